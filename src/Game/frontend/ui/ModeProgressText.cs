using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>"3 of 11 levels open" on a mode card, from the mode's progress key.</summary>
public sealed class ModeProgressText : Component
{
    public string progressKey = SaveKeys.SavedQuest;
    public int levels;

    protected override void Start()
    {
        var text = GetComponent<UiText>();
        if (text is null) return;
        var open = Math.Clamp(World.Services.Preferences.GetInt(progressKey) + 1, 1, levels);
        text.Text = open + " of " + levels + " levels open";
    }
}
