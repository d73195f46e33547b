namespace Hilalora.Game.Content.Sky;

/// <summary>The three skies the levels ask for.</summary>
public enum SkyPreset
{
    Day,
    Evening,
    Night,
}
