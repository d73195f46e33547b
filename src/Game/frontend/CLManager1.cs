namespace Hilalora.Game.FrontEnd;

/// <summary>The level grid of "Eid Mode" (levels 11 onward).</summary>
public sealed class CLManager1 : LevelGrid
{
    public override string ProgressKey => SaveKeys.SavedQuest1;

    public override int LevelOffset => 11;
}
