using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>The loading screen's heading: the level about to start, from the stored "Quest".</summary>
public sealed class LevelTitleText : Component
{
    protected override void Start()
    {
        var text = GetComponent<UiText>();
        if (text is null) return;
        var number = World.Services.Preferences.GetInt(SaveKeys.Quest);
        text.Text = number >= 0 && number < LevelBook.Levels.Count ? "Level " + (number + 1) + ": " + LevelBook.Levels[number].Title : "Hilalora";
    }
}
