using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// Fills a level card (the info box, the objective panel) each time it opens: the mode, the level as players
/// count it, its title, its objective statement and its time limit, all read from the level manager.
/// </summary>
public sealed class InfoBoxText : Component
{
    public QuestManager? manager;
    public Quests? quests;
    public UiText? modeText;
    public UiText? levelText;
    public UiText? titleText;
    public UiText? statementText;
    public UiText? timeText;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var questId = manager?.questId ?? 0;
        var known = questId >= 0 && questId < LevelBook.LevelCount;
        var level = known ? LevelBook.Level(questId) : null;
        if (modeText is not null) modeText.Text = level is null ? "" : ModeName(level.Mode);
        if (levelText is not null) levelText.Text = "LEVEL " + (questId + 1);
        if (titleText is not null) titleText.Text = level?.Title ?? "";
        if (statementText is not null)
        {
            var statement = quests?.quest;
            statementText.Text = string.IsNullOrEmpty(statement) ? level?.Statement ?? "" : statement;
        }

        if (timeText is not null) timeText.Text = TimeLimit(manager?.TimerBarSpeed ?? 0f);
    }

    /// <summary>The full time bar's length as "Time limit m:ss", or empty when the bar does not drain.</summary>
    public static string TimeLimit(float barSpeed)
    {
        if (barSpeed <= 0f) return "";
        // The bar loses a hundredth of the speed per second, so a full bar lasts 100 / speed seconds.
        var seconds = (int)MathF.Round(100f / barSpeed);
        return "Time limit " + seconds / 60 + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string ModeName(LevelMode mode) => mode switch
    {
        LevelMode.Ramdan => "RAMADAN",
        LevelMode.Eid => "EID",
        _ => "QUIZ",
    };
}
