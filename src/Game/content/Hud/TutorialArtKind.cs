namespace Hilalora.Game.Content.Hud;

/// <summary>The picture on a tutorial page.</summary>
public enum TutorialArtKind
{
    Walk,
    Sprint,
    Run,
    Jump,
    Map,
    Pause,
    TimeBar,
    Ready,
}
