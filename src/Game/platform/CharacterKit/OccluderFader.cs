using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// Sits with the <see cref="FollowCamera"/> and fades the <see cref="CameraOccluder"/>s that stand between the
/// camera and the character it follows: every frame it casts from the camera to the character's head and to its
/// middle, and fades what either line passes through (and, for roofs, what the character stands under). Walls
/// need none of this: the camera pulls in in front of them.
/// </summary>
public sealed class OccluderFader : Component
{
    private readonly List<CameraOccluder> _occluders = new(256);
    private FollowCamera? _follow;
    private ViewSight? _sight;
    private Scene? _scannedScene;
    private int _scannedComponents = -1;

    /// <summary>How much the lines of sight are thickened, metres, so a crown does not flicker at its edge.</summary>
    public float margin = 0.25f;

    /// <summary>
    /// What another camera on this object follows in place of the follow camera's character (the car at the wheel);
    /// null while the follow camera leads.
    /// </summary>
    public Transform? watched;

    /// <summary>The occluders in the way on the last frame.</summary>
    public int InTheWay { get; private set; }

    protected override void LateUpdate()
    {
        // Without a window nothing is drawn, so there is nothing to fade.
        _sight ??= World.Shared<ViewSight>();
        if (_sight.Mode == SightMode.Blind) return;
        _follow ??= GetComponent<FollowCamera>();
        var followed = watched is { SceneObject.IsDestroyed: false } ? watched : _follow?.Followed;
        Rescan();
        var dt = World.Clock.DeltaTime;
        var eye = Transform.Position;
        var inTheWay = 0;
        Vector3 head = default, middle = default, feet = default;
        if (followed is not null)
        {
            feet = followed.Position;
            var height = HeightOf(followed);
            head = feet + Vector3.UnitY * (height * 0.85f);
            middle = feet + Vector3.UnitY * (height * 0.5f);
        }

        for (var i = 0; i < _occluders.Count; i++)
        {
            var occluder = _occluders[i];
            if (!occluder.IsAlive) continue;
            var blocking = followed is not null && occluder.IsActiveAndEnabled && Blocks(occluder, eye, head, middle, feet);
            if (blocking) inTheWay++;
            occluder.FadeTowards(blocking, dt);
        }

        InTheWay = inTheWay;
    }

    private bool Blocks(CameraOccluder occluder, Vector3 eye, Vector3 head, Vector3 middle, Vector3 feet)
    {
        var volumes = occluder.Volumes;
        for (var v = 0; v < volumes.Count; v++)
        {
            var box = Grow(volumes[v], margin);
            if (SegmentHits(box, eye, head) || SegmentHits(box, eye, middle)) return true;
            if (occluder.fadeOverhead && feet.X >= box.Min.X && feet.X <= box.Max.X && feet.Z >= box.Min.Z && feet.Z <= box.Max.Z
                && head.Y <= volumes[v].Min.Y + 0.5f)
                return true;
        }

        return false;
    }

    /// <summary>Collects the scene's occluders again whenever the scene or its number of components changes.</summary>
    private void Rescan()
    {
        var scene = SceneObject.Scene;
        if (scene == _scannedScene && scene.Components.Count == _scannedComponents) return;
        _scannedScene = scene;
        _scannedComponents = scene.Components.Count;
        _occluders.Clear();
        scene.FindAll(_occluders, includeInactive: true);
    }

    private static float HeightOf(Transform t)
    {
        var controller = t.SceneObject.GetComponent<Hilalora.Engine.Physics.CharacterController>();
        return controller is null ? 1.7f : controller.Height * t.LossyScale.Y;
    }

    private static Bounds Grow(Bounds b, float by) => new(b.Min - new Vector3(by), b.Max + new Vector3(by));

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (slab test).</summary>
    private static bool SegmentHits(Bounds box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        var enter = 0f;
        var exit = 1f;
        for (var i = 0; i < 3; i++)
        {
            var o = i == 0 ? a.X : i == 1 ? a.Y : a.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var lo = i == 0 ? box.Min.X : i == 1 ? box.Min.Y : box.Min.Z;
            var hi = i == 0 ? box.Max.X : i == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(di) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }

            var t0 = (lo - o) / di;
            var t1 = (hi - o) / di;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }

        return true;
    }
}
