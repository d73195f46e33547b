using Hilalora.Engine.Input;

namespace Hilalora.Engine.Ui;

/// <summary>
/// A button: clicked by pointer down and up on it, by the submit key (Enter, Space, pad South) while it
/// has the focus, or by its <see cref="Hotkey"/>. A button that is not interactable does nothing but
/// still catches the pointer.
/// </summary>
public sealed class UiButton : UiSelectable
{
    public event Action? OnClick;

    /// <summary>A key that clicks the button while it is on screen and not covered by something above.</summary>
    public Key Hotkey { get; set; } = Key.None;

    /// <summary>A gamepad button that clicks it, the same way.</summary>
    public GamepadButton? PadHotkey { get; set; }

    /// <summary>Text of the key cap drawn on the button; empty shows the hot key's name, if any.</summary>
    public string KeyHint { get; set; } = string.Empty;

    /// <summary>
    /// A key shown on the cap, through the remapping, that the button itself does not listen for: something else
    /// on screen reads the key (the button only shows where it is). Used when <see cref="Hotkey"/> is none.
    /// </summary>
    public Key HintKey { get; set; } = Key.None;

    /// <summary>Number of clicks so far (tests and the event log read it).</summary>
    public int ClickCount { get; private set; }

    /// <summary>The key cap text for the current input device (pad names while a gamepad is connected).</summary>
    public string DisplayedHint(InputState input)
    {
        if (input.GamepadConnected && PadHotkey is { } pad) return UiKeyNames.Of(pad);
        // A remapped key shows the key the player chose, not the default the button listens for.
        var shown = Hotkey != Key.None ? Hotkey : HintKey;
        var bound = input.Bindings.PhysicalFor(shown);
        if (shown != Key.None && bound != shown) return UiKeyNames.Of(bound);
        if (KeyHint.Length > 0) return KeyHint;
        return UiKeyNames.Of(shown);
    }

    /// <summary>Clicks the button as if the player did, when it is usable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractableInHierarchy) return false;
        ClickCount++;
        OnClick?.Invoke();
        return true;
    }

    /// <summary>Removes every click listener (tiles rewire their buttons when copied).</summary>
    public void ClearOnClick() => OnClick = null;
}
