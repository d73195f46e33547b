using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>Shows the stored player name in a text, through a format such as "Welcome back, {0}!".</summary>
public sealed class PlayerNameText : Component
{
    public string format = "{0}";

    /// <summary>Shown instead while the player has not confirmed a name yet; empty keeps the format.</summary>
    public string beforeNameAdded = string.Empty;

    private UiText? _text;
    private string? _shown;

    protected override void Awake() => _text = GetComponent<UiText>();

    protected override void Update()
    {
        if (_text is null) return;
        var prefs = World.Services.Preferences;
        var name = Hilalora.Game.Core.PlayerNames.Clamp(prefs.GetString(SaveKeys.PlayerName));
        if (beforeNameAdded.Length > 0 && prefs.GetInt(SaveKeys.NameAdded) != 1) name = "\0";
        if (name == _shown) return;
        _shown = name;
        _text.Text = name == "\0" ? beforeNameAdded : string.Format(format, name.Length > 0 ? name : "Player");
    }
}
