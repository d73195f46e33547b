using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The greeting on the HUD's festive banner: "Ramadan Kareem" through the fasting month, "Eid Mubarak" from the moon
/// sighting on, the Eid levels and the quiz at the Eid fair alike.
/// </summary>
public sealed class FestivalBanner : Component
{
    public const string RamadanGreeting = "Ramadan Kareem";
    public const string EidGreeting = "Eid Mubarak";

    public UiText? Text;

    public QuestManager? QuestM;

    /// <summary>The greeting a level's banner shows.</summary>
    public static string GreetingFor(int level) =>
        level is >= 0 and < LevelBook.LevelCount && LevelBook.Level(level).Mode is LevelMode.Eid or LevelMode.Quiz ? EidGreeting : RamadanGreeting;

    // Read each time it shows: the level is set up after the HUD is built.
    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Text is null || QuestM is null) return;
        var greeting = GreetingFor(QuestM.questId);
        if (Text.Text != greeting) Text.Text = greeting;
    }
}
