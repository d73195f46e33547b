using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>The status line of an outfit card in the shop: in use, owned, or its price.</summary>
public sealed class SkinCardStatus : Component
{
    public int skin;
    public UiText? status;

    private string? _shown;

    protected override void Update()
    {
        if (status is null) return;
        var prefs = World.Services.Preferences;
        var owned = skin == 0 || prefs.GetInt(skin == 1 ? SaveKeys.FU2 : SaveKeys.FU3) == 1;
        var text = prefs.GetInt(SaveKeys.Skin) == skin ? "Wearing" : owned ? "Owned" : Hilalora.Game.FrontEnd.inapppurchase.SkinPrice + " coins";
        if (ReferenceEquals(text, _shown) || text == _shown) return;
        _shown = text;
        status.Text = text;
    }
}
