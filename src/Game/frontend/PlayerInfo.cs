using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The panel where the player types the name the levels show. It asks once per install; the main
/// menu's name button brings it back.
/// </summary>
public sealed class PlayerInfo : Component
{
    /// <summary>Most characters a name has: the field takes no more, and a longer stored name is cut to it when shown.</summary>
    public const int NameLimit = PlayerNames.Limit;

    /// <summary>Shown in the hint line when the player types a character the game's font cannot draw.</summary>
    public const string RefusedCharacterHint = "Names can use Latin letters, digits and common marks; that character cannot be shown.";

    /// <summary>The hint line under the title; it explains a refused character.</summary>
    public UiText? HintText;

    /// <summary>The object that carries the text-entry field.</summary>
    public SceneObject? NameObject;

    /// <summary>The text-entry field, looked up on <see cref="NameObject"/> when the name is confirmed.</summary>
    public UiInputField? NameField;

    public SceneObject? MainCanvas;
    public SceneObject? ExitCanvas;

    /// <summary>A dialog of the menu (the first visit's welcome) that waits until the name is given, so two dialogs never stack.</summary>
    public SceneObject? WaitsForName;

    private bool _started;
    private bool _dialogWaiting;

    protected override void OnEnable()
    {
        // Opened again from the menu: start from the name the player has now, not what was typed last time.
        if (_started) ShowStoredName();
    }

    protected override void Start()
    {
        _started = true;
        var prefs = World.Services.Preferences;
        if (prefs.GetInt(SaveKeys.NameAdded) == 1)
        {
            SceneObject.SetActive(false);
            return;
        }

        prefs.SetString(SaveKeys.PlayerName, DefaultName);
        ShowStoredName();
    }

    /// <summary>The name a player gets who types none; the empty field shows it as its hint.</summary>
    public const string DefaultName = "Player";

    protected override void Update()
    {
        if (WaitsForName is { ActiveSelf: true })
        {
            WaitsForName.SetActive(false);
            _dialogWaiting = true;
        }

        // Esc ends typing but the panel stays: typing again goes back into the box instead of nowhere.
        var field = NameObject?.GetComponent<UiInputField>();
        if (field is null || field.IsEditing || World.Input.TypedText.Length == 0) return;
        field.Select();
        field.BeginEdit();
        // The characters of this frame arrived before the box took the keyboard back: add them under its rules.
        var typed = World.Input.TypedText;
        var accepted = new System.Text.StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (field.CharacterFilter is { } filter && !filter(rune)) NameCharacterRefused(rune.ToString());
            else accepted.Append(rune.ToString());
        }

        field.Text = PlayerNames.Clamp(field.Text + accepted);
    }

    public void AddName()
    {
        NameField = NameObject?.GetComponent<UiInputField>();
        // An empty box takes the name its hint shows, so the player card never goes blank.
        var typed = NameField?.Text.Trim() ?? string.Empty;
        var name = typed.Length > 0 ? typed : NameField?.Placeholder is { Length: > 0 } hint ? hint : DefaultName;
        FrontEndLog.Line(World, name);
        var prefs = World.Services.Preferences;
        prefs.SetString(SaveKeys.PlayerName, name);
        prefs.SetInt(SaveKeys.NameAdded, 1);
        MainCanvas?.SetActive(true);
        ExitCanvas?.SetActive(true);
        SceneObject.SetActive(false);
        if (_dialogWaiting) WaitsForName?.SetActive(true);
        _dialogWaiting = false;
    }

    /// <summary>The field refused a character: say why, where the player is looking.</summary>
    public void NameCharacterRefused(string characters)
    {
        if (HintText is null) return;
        HintText.Text = RefusedCharacterHint;
        HintText.Color = new Hilalora.Engine.Rendering.Color(1f, 0.62f, 0.45f);
    }

    // The box starts empty, with the current name as its hint: typing gives a new name instead of
    // appending to the old one, and confirming at once keeps it.
    private void ShowStoredName()
    {
        var field = NameObject?.GetComponent<UiInputField>();
        if (field is null) return;
        var stored = PlayerNames.Clamp(World.Services.Preferences.GetString(SaveKeys.PlayerName));
        field.Text = string.Empty;
        field.Placeholder = stored.Length > 0 ? stored : DefaultName;
    }
}
