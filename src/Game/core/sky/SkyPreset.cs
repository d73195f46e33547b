namespace Hilalora.Game.Core;

/// <summary>The three skies the levels ask for.</summary>
public enum SkyPreset
{
    Day,
    Evening,
    Night,
}
