using System.Globalization;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Settings;

/// <summary>
/// The Settings screen, opened from the main menu and the pause window. Every change goes straight into
/// the run's <see cref="PlayerSettings"/>, which the host applies and saves at once; the key bindings also
/// reach the input at once, so the key caps change while the screen is still open.
/// </summary>
public sealed class SettingsScreen : Component, ISettingsWindow
{
    public const string PressAKeyText = "Press a key…";

    /// <summary>The screen's root; hidden while closed.</summary>
    public SceneObject? root;

    /// <summary>The pages: sound and screen, the controls, and the hero mode's keys.</summary>
    public SceneObject? generalPage;

    public SceneObject? controlsPage;

    /// <summary>The hero mode's keys, a page of their own.</summary>
    public SceneObject? heroPage;

    public UiButton? heroTab;

    public SceneObject? heroMarker;

    /// <summary>Feedback on the hero keys page.</summary>
    public UiText? heroMessage;

    public UiButton? generalTab;

    public UiButton? controlsTab;

    /// <summary>The marks under the tabs; the one of the page on show is lit.</summary>
    public SceneObject? generalMarker;

    public SceneObject? controlsMarker;

    public UiText? musicValue;
    public UiText? effectsValue;
    public UiText? muteValue;
    public UiText? windowModeValue;
    public UiText? windowSizeValue;
    public UiText? frameRateValue;
    public UiText? vsyncValue;
    public UiText? sensitivityValue;
    public UiText? invertValue;
    public UiText? textSizeValue;

    /// <summary>The key caps of the actions, in <see cref="PlayerActions.All"/> order.</summary>
    public List<UiText> keyValues = new();

    /// <summary>Feedback on the controls page: a refused key, a reset.</summary>
    public UiText? controlsMessage;

    /// <summary>Clicked by the screen's buttons so the player hears the press.</summary>
    public AudioClip? sound_touch;

    /// <summary>Runs when the screen closes (the pause window shows itself again).</summary>
    public event Action? Closed;

    private PlayerAction? _capturing;
    private long _captureFrame;
    private int _shownVersion = -1;

    public PlayerSettings Settings => World.Shared<PlayerSettings>();

    /// <summary>The action waiting for its new key, if any.</summary>
    public PlayerAction? Capturing => _capturing;

    public bool IsOpen => root is { ActiveSelf: true };

    public void Open()
    {
        root?.SetActive(true);
        ShowPage(0);
        _capturing = null;
        Say(string.Empty);
        Refresh(force: true);
    }

    /// <summary>The Back button and Esc: while a key is awaited Esc only stops waiting.</summary>
    public void Close()
    {
        if (_capturing is not null)
        {
            _capturing = null;
            Say("Key unchanged.");
            Refresh(force: true);
            return;
        }

        root?.SetActive(false);
        Closed?.Invoke();
    }

    public void ShowPage(int page)
    {
        generalPage?.SetActive(page == 0);
        controlsPage?.SetActive(page == 1);
        heroPage?.SetActive(page == 2);
        generalMarker?.SetActive(page == 0);
        controlsMarker?.SetActive(page == 1);
        heroMarker?.SetActive(page == 2);
        _capturing = null;
        var focus = page switch { 0 => generalTab, 1 => controlsTab, _ => heroTab };
        if (focus is not null && World.Ui.FocusVisible) World.Ui.SetFocus(focus);
    }

    public void MusicStep(int direction) { Click(); Settings.MusicVolume = Step10(Settings.MusicVolume, direction); }

    public void EffectsStep(int direction) { Click(); Settings.EffectsVolume = Step10(Settings.EffectsVolume, direction); }

    public void ToggleMute() { Click(); Settings.Muted = !Settings.Muted; }

    public void ToggleWindowMode() { Click(); Settings.Borderless = !Settings.Borderless; }

    public void WindowSizeStep(int direction)
    {
        Click();
        var sizes = PlayerSettings.WindowSizes;
        var index = IndexOf(sizes, Settings.ShownWindowSize);
        var next = sizes[Wrap(index < 0 ? 2 : index + direction, sizes.Count)];
        Settings.SetWindowSize(next.Width, next.Height);
    }

    public void FrameRateStep(int direction)
    {
        Click();
        var caps = PlayerSettings.FrameRateCaps;
        var index = IndexOf(caps, Settings.FrameRateCap);
        Settings.FrameRateCap = caps[Wrap(index < 0 ? 1 : index + direction, caps.Count)];
    }

    public void ToggleVSync() { Click(); Settings.VSync = !Settings.VSync; }

    public void SensitivityStep(int direction)
    {
        Click();
        Settings.MouseSensitivity = MathF.Round((Settings.MouseSensitivity + direction * 0.25f) * 4f) / 4f;
    }

    public void ToggleInvert() { Click(); Settings.InvertY = !Settings.InvertY; }

    public void TextSizeStep(int direction)
    {
        Click();
        var sizes = PlayerSettings.TextSizes;
        var index = -1;
        for (var i = 0; i < sizes.Count; i++)
            if (MathF.Abs(sizes[i].Scale - Settings.TextScale) < 0.01f) index = i;
        Settings.TextScale = sizes[Wrap(index < 0 ? 1 : index + direction, sizes.Count)].Scale;
    }

    /// <summary>A key button: the next key pressed goes to the action (Esc keeps the old one).</summary>
    public void BeginRebind(int actionIndex)
    {
        if (actionIndex < 0 || actionIndex >= PlayerActions.All.Count) return;
        // A key that also presses the focused button (Space, or a key bound onto it) is the answer to this
        // wait, not a new press of the key cap: starting over would swallow it and its conflict message.
        if (_capturing == PlayerActions.All[actionIndex] && World.Input.PhysicalKeyPressed != Key.None) return;
        Click();
        _capturing = PlayerActions.All[actionIndex];
        // The key or click that pressed this button belongs to this frame; listen from the next one.
        _captureFrame = World.Clock.FrameCount;
        Say("Press the new key for " + _capturing.Label + ". Esc keeps " + UiKeyNames.Of(Settings.KeyFor(_capturing)) + ".");
        Refresh(force: true);
    }

    public void ResetKeys()
    {
        Click();
        _capturing = null;
        Settings.ResetKeys();
        Say("Every key is back to its default.");
    }

    public void ResetAll()
    {
        Click();
        _capturing = null;
        Settings.ResetAll();
        Say("Every setting is back to its default.");
    }

    protected override void Update()
    {
        if (_capturing is { } action && World.Clock.FrameCount > _captureFrame)
        {
            var key = World.Input.PhysicalKeyPressed;
            // Esc is handled by the Back button's hot key (Close), which ends the wait.
            if (key != Key.None && key != Key.Escape)
            {
                if (Settings.TryBind(action, key, out var problem))
                {
                    _capturing = null;
                    Say(action.Label + " is now on " + UiKeyNames.Of(key) + ".");
                }
                else
                {
                    Say(problem + " Pick another key, or Esc to keep " + UiKeyNames.Of(Settings.KeyFor(action)) + ".");
                }
            }
        }

        Refresh(force: false);
    }

    private void Refresh(bool force)
    {
        var s = Settings;
        if (!force && s.Version == _shownVersion) return;
        _shownVersion = s.Version;
        s.ApplyTo(World.Input.Bindings);
        SetText(musicValue, Percent(s.MusicVolume));
        SetText(effectsValue, Percent(s.EffectsVolume));
        SetText(muteValue, s.Muted ? "Muted" : "On");
        SetText(windowModeValue, s.Borderless ? "Borderless fullscreen" : "Windowed");
        var (width, height) = s.ShownWindowSize;
        SetText(windowSizeValue, width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture));
        SetText(frameRateValue, s.FrameRateCap == 0 ? "No cap" : s.FrameRateCap.ToString(CultureInfo.InvariantCulture) + " fps");
        SetText(vsyncValue, s.VSync ? "On" : "Off");
        SetText(sensitivityValue, s.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "×");
        SetText(invertValue, s.InvertY ? "Inverted" : "Normal");
        SetText(textSizeValue, s.TextSizeName);
        for (var i = 0; i < keyValues.Count && i < PlayerActions.All.Count; i++)
        {
            var action = PlayerActions.All[i];
            SetText(keyValues[i], action == _capturing ? PressAKeyText : UiKeyNames.Of(s.KeyFor(action)));
        }
    }

    private void Say(string message)
    {
        SetText(controlsMessage, message);
        SetText(heroMessage, message);
    }

    private void Click()
    {
        if (sound_touch is not null) World.Audio.PlayOneShot(sound_touch, 0.7f);
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null && text.Text != value) text.Text = value;
    }

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    private static float Step10(float value, int direction) => Math.Clamp(MathF.Round(value * 10f + direction) / 10f, 0f, 1f);

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (var i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return i;
        return -1;
    }
}
