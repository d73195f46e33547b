using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Leaves prints behind the selected character: each <see cref="drawFootprint"/> puts one print down, on alternate
/// sides of the character, then closes the trail for a pause that depends on the gait ("Walking" 0.5 s, "Running"
/// 0.3 s), so a burst of calls still leaves an even trail. What calls it (the steps of the walk and run) is up to
/// the scene.
/// </summary>
public sealed class FootprintSystem : Component
{
    public const float SideOffset = 0.33f;
    public const float WalkingPause = 0.5f;
    public const float RunningPause = 0.3f;

    /// <summary>The print put down each step; it should carry <see cref="Footprints"/> so it goes away again.</summary>
    public ObjectTemplate? footprint;

    /// <summary>The characters, by selected character index.</summary>
    public List<SceneObject> players = new();

    public bool allowTrail = true;

    /// <summary>Which foot printed last (0 or 1); the first print is foot 1, on the +X side.</summary>
    public int foot;

    /// <summary>The pause between prints, seconds: set by the last known gait.</summary>
    public float time;

    /// <param name="state">"Walking" or "Running"; any other gait keeps the last pause.</param>
    public void drawFootprint(string state)
    {
        if (!allowTrail) return;
        foot = foot == 0 ? 1 : 0;
        var selected = World.Shared<SelectedCharacter>().count;
        var player = (uint)selected < (uint)players.Count ? players[selected] : null;
        if (footprint is not null && player is not null)
        {
            var at = player.Transform.Position + new Vector3(foot == 1 ? SideOffset : -SideOffset, 0f, 0f);
            var yaw = Yaw(player.Transform.Forward) + 180f;
            Scene.Instantiate(footprint, at, MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f)));
        }

        if (state == "Walking") time = WalkingPause;
        else if (state == "Running") time = RunningPause;
        StartRoutine(Pause());
    }

    private IEnumerator Pause()
    {
        allowTrail = false;
        yield return new WaitForSeconds(time);
        allowTrail = true;
    }

    /// <summary>Heading about the vertical, degrees: 0 facing +Z, 90 facing +X.</summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
}
