using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>The name of the team entry on show in the shop, from the run's selected character.</summary>
public sealed class EntryNameText : Component
{
    private static readonly string[] Names = ["Father", "Mother"];

    private int _shown = -1;

    protected override void Update()
    {
        var text = GetComponent<UiText>();
        var count = World.Shared<SelectedCharacter>().count;
        if (text is null || count == _shown) return;
        _shown = count;
        text.Text = count >= 0 && count < Names.Length ? Names[count] : string.Empty;
    }
}
