using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Tasks;

/// <summary>
/// On the rig's "Hero" object, which carries the footrace: the race moves that object, so while the race is on the
/// runner in play (the son) is kept where it is, and the object's finish-line volume is on only for the race. It
/// starts from the runner's place, and lets go of the runner at the line, so the prize scene can move him.
/// </summary>
public sealed class RaceLink : Component
{
    public Running? Race;

    /// <summary>The character the player sees running.</summary>
    public SceneObject? Runner;

    /// <summary>The volume that meets the finish line, on this object.</summary>
    public Collider? Volume;

    private bool _placed;
    private bool _done;

    protected override void LateUpdate()
    {
        if (Race is not { IsActiveAndEnabled: true } race || Runner is null || _done) return;
        if (!_placed)
        {
            Transform.Position = Runner.Transform.Position;
            Transform.Rotation = Runner.Transform.Rotation;
            if (Volume is not null) Volume.Enabled = true;
            _placed = true;
            return;
        }

        if (race.Positions.Contains(SceneObject))
        {
            _done = true;
            if (Volume is not null) Volume.Enabled = false;
            return;
        }

        if (!race.AllowRun) return;
        var runner = Runner.Transform;
        var at = Transform.Position;
        runner.Position = new System.Numerics.Vector3(at.X, runner.Position.Y, at.Z);
        if (race.Target is { } target) runner.LookAt(new System.Numerics.Vector3(target.Transform.Position.X, runner.Position.Y, target.Transform.Position.Z));
    }
}
