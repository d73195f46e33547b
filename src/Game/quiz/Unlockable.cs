namespace Hilalora.Game.Quiz;

/// <summary>A category the quiz controller may keep locked.</summary>
public sealed class Unlockable
{
    public Category? category;

    public bool isLocked;
}
