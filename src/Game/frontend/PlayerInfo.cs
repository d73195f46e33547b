using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The panel where the player types the name the levels show. It asks once per install; the main
/// menu's name button brings it back.
/// </summary>
public sealed class PlayerInfo : Component
{
    /// <summary>The object that carries the text-entry field.</summary>
    public SceneObject? NameObject;

    /// <summary>The text-entry field, looked up on <see cref="NameObject"/> when the name is confirmed.</summary>
    public UiInputField? NameField;

    public SceneObject? MainCanvas;
    public SceneObject? ExitCanvas;

    private bool _started;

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

        prefs.SetString(SaveKeys.PlayerName, "Player");
        ShowStoredName();
    }

    public void AddName()
    {
        NameField = NameObject?.GetComponent<UiInputField>();
        var name = NameField?.Text ?? string.Empty;
        FrontEndLog.Line(World, name);
        var prefs = World.Services.Preferences;
        prefs.SetString(SaveKeys.PlayerName, name);
        prefs.SetInt(SaveKeys.NameAdded, 1);
        MainCanvas?.SetActive(true);
        ExitCanvas?.SetActive(true);
        SceneObject.SetActive(false);
    }

    private void ShowStoredName()
    {
        var field = NameObject?.GetComponent<UiInputField>();
        if (field is not null) field.Text = World.Services.Preferences.GetString(SaveKeys.PlayerName);
    }
}
