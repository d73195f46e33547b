namespace Hilalora.Game.Core;

/// <summary>One level's entry in the objective list: its statement and its targets, in order.</summary>
public sealed class AllQuests
{
    /// <summary>A label for whoever edits the list; nothing compares it.</summary>
    public string name = "Quest";

    /// <summary>The objective sentence shown in the objective panel.</summary>
    public string statement = "";

    // The kind of objective, kept as the level data describes it; no game code decides anything by them.
    public bool kill;
    public bool reach;
    public bool eat;

    public List<Kill> targets = [new(), new(), new(), new(), new()];
}
