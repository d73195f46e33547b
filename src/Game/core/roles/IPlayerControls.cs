namespace Hilalora.Game.Core;

/// <summary>The player's controller as the level and the tutorial see it.</summary>
public interface IPlayerControls
{
    /// <summary>Whether the tutorial still guides the player.</summary>
    bool Tutorial { get; set; }

    /// <summary>How many tutorial steps are done.</summary>
    int TutorialProgress { get; set; }

    /// <summary>Whether food is in reach, so the eat button acts.</summary>
    bool Eats { get; set; }
}
