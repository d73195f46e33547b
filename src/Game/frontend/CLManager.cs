namespace Hilalora.Game.FrontEnd;

/// <summary>The level grid of "Ramdan Mode" (levels 0 to 10).</summary>
public sealed class CLManager : LevelGrid
{
    public override string ProgressKey => SaveKeys.SavedQuest;

    public override int LevelOffset => 0;

    /// <summary>Back to the shop.</summary>
    public void backbtn() => World.Scenes.Load("InAppPurchase");
}
