namespace Hilalora.Game.Core;

/// <summary>The sky names the level set-up hands to the sky switcher.</summary>
public static class LevelSky
{
    public const string Day = "Day";
    public const string Evening = "Evening";
    public const string Night = "Night";
}
