namespace Hilalora.Game.FrontEnd;

/// <summary>The level grid of "Quiz Mode" (levels 17 onward).</summary>
public sealed class CLManager2 : LevelGrid
{
    public override string ProgressKey => SaveKeys.SavedQuest2;

    public override int LevelOffset => 17;
}
