namespace Hilalora.Game.Core;

/// <summary>
/// The level manager's values that live for the whole run, across scene loads. Reach it with
/// <c>World.Shared&lt;QuestManagerShared&gt;()</c>.
/// </summary>
public sealed class QuestManagerShared
{
    /// <summary>The level manager of the running level scene, set when that scene starts.</summary>
    public QuestManager? instance;

    /// <summary>Failures shown since it was last cleared; a non-zero count turns the next failure into the skip offer.</summary>
    public int skipvalue;
}
