using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>
/// On a level's content group: when the group is shown at the level's start, a family figure that belongs to
/// every level (and is hidden by default) is put in place and shown, facing the way the place faces.
/// </summary>
public sealed class ShowAtLevelStart : Component
{
    public SceneObject? Figure;

    public SceneObject? Place;

    /// <summary>An animator flag the figure takes here ("Sit" at a table), if any.</summary>
    public string? Pose;

    /// <summary>The figure stays put until called: its companion-follow runs with following off (the home panel's Call).</summary>
    public bool WaitsToBeCalled;

    protected override void OnEnable()
    {
        if (Figure is null || Place is null) return;
        Figure.Transform.Position = Place.Transform.Position;
        Figure.Transform.Rotation = Place.Transform.Rotation;
        Figure.SetActive(true);
        if (Pose is not null) Figure.GetComponentInChildren<Engine.Animation.Animator>()?.SetBool(Pose, true);
        if (WaitsToBeCalled && Figure.GetComponent<Characters.AIfriendC>() is { } follower)
        {
            follower.allowFollowing = false;
            follower.Enabled = true;
        }
    }
}
