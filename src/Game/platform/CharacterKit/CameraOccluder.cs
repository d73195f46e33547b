using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// Marks scenery that may stand between the follow camera and the player (a tree crown, a roof, a canopy, a
/// parasol): the <see cref="OccluderFader"/> fades its renderers, its own and its children's, while it is in the
/// way. By default the whole drawn shape counts; <see cref="AddVolume"/> narrows it to the parts that overhang
/// (a row of stall canopies merged into one object should not fade while the player walks between them).
/// </summary>
public sealed class CameraOccluder : Component
{
    private readonly List<MeshRenderer> _renderers = new(4);
    private readonly List<Bounds> _localVolumes = new(2);
    private readonly List<Bounds> _volumes = new(2);
    private bool _gathered;

    /// <summary>What is left of it while it is in the way: 0 hides it, 1 would leave it as it is.</summary>
    public float fadedOpacity = 0.3f;

    /// <summary>Also fade while the player stands beneath it (a roof over the room the player is in).</summary>
    public bool fadeOverhead;

    /// <summary>How quickly it fades out and back, opacity per second.</summary>
    public float fadeSpeed = 4f;

    /// <summary>The opacity given to its renderers this frame.</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>Boxes in world space that count as in the way (gathered the first time they are asked for).</summary>
    public IReadOnlyList<Bounds> Volumes
    {
        get
        {
            Gather();
            return _volumes;
        }
    }

    /// <summary>A box in the object's own space that counts as in the way, in place of the whole drawn shape.</summary>
    public void AddVolume(Vector3 center, Vector3 size)
    {
        _localVolumes.Add(new Bounds(center - size * 0.5f, center + size * 0.5f));
        _gathered = false;
    }

    /// <summary>Moves the opacity towards faded or clear and hands it to the renderers.</summary>
    public void FadeTowards(bool inTheWay, float dt)
    {
        var target = inTheWay ? fadedOpacity : 1f;
        if (Opacity == target) return;
        Opacity = dt > 0f ? MathUtil.MoveTowards(Opacity, target, fadeSpeed * dt) : target;
        Gather();
        for (var i = 0; i < _renderers.Count; i++) _renderers[i].Opacity = Opacity;
    }

    // Scenery that carries an occluder does not move after the scene is built, so its boxes are taken once.
    private void Gather()
    {
        if (_gathered) return;
        _gathered = true;
        _renderers.Clear();
        _volumes.Clear();
        SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        var world = Transform.WorldMatrix;
        if (_localVolumes.Count > 0)
        {
            for (var i = 0; i < _localVolumes.Count; i++) _volumes.Add(_localVolumes[i].Transformed(world));
            return;
        }

        var has = false;
        Bounds all = default;
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i].Mesh is not { } mesh) continue;
            var box = mesh.Bounds.Transformed(_renderers[i].Transform.WorldMatrix);
            all = has ? all.Encapsulate(box) : box;
            has = true;
        }

        if (has) _volumes.Add(all);
    }
}
