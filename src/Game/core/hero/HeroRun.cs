namespace Hilalora.Game.Core.Hero;

/// <summary>
/// Hands the hero mode to the next level scene: set by the story's end (and the hero's restart), taken by the
/// level scene's builder, so one load of "MainScene" builds the hero's town and every other load the family's.
/// Reach it with <c>World.Shared&lt;HeroRun&gt;()</c>.
/// </summary>
public sealed class HeroRun
{
    /// <summary>The next "MainScene" is the hero's town.</summary>
    public bool pending;

    /// <summary>Where the hero appears in the next map (a teleporter's spawn point); empty for the usual start.</summary>
    public string spawnPointName = string.Empty;

    /// <summary>Takes the request: true once per request.</summary>
    public bool Take()
    {
        var was = pending;
        pending = false;
        return was;
    }
}
