namespace Hilalora.Game.Core;

/// <summary>The player's name as the menus and the level HUD show it.</summary>
public static class PlayerNames
{
    /// <summary>Most characters a name has: the name field takes no more.</summary>
    public const int Limit = 16;

    /// <summary>
    /// The stored name cut to <see cref="Limit"/> characters, so a name written into the save by hand cannot
    /// cover the screen or slow the text layout down.
    /// </summary>
    public static string Clamp(string name)
    {
        var count = 0;
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsLowSurrogate(name[i])) continue;
            if (++count > Limit) return name[..i];
        }

        return name;
    }
}
