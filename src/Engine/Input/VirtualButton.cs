namespace Hilalora.Engine.Input;

/// <summary>
/// A named on-screen button ("Jump", "Fire") as the game sees it: held, pressed this frame, released
/// this frame. Touches, keys and gamepad buttons all press it.
/// </summary>
public sealed class VirtualButton(string name)
{
    private bool _heldByPointer;
    private bool _heldByKeys;
    private bool _wasHeld;

    public string Name { get; } = name;

    public bool Held => _heldByPointer || _heldByKeys;

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    /// <summary>The key shown on the button's face ("Space").</summary>
    public string KeyHint { get; set; } = string.Empty;

    /// <summary>Keys that hold the button; the input state applies them each frame.</summary>
    public List<Key> Keys { get; } = new(2);

    /// <summary>Gamepad buttons that hold the button.</summary>
    public List<GamepadButton> PadButtons { get; } = new(1);

    /// <summary>Binds keys and pad buttons to this button and sets the hint to the first key's name.</summary>
    public VirtualButton Bind(Key key, GamepadButton? pad = null)
    {
        if (!Keys.Contains(key)) Keys.Add(key);
        if (pad is { } p && !PadButtons.Contains(p)) PadButtons.Add(p);
        if (KeyHint.Length == 0) KeyHint = key.ToString();
        return this;
    }

    /// <summary>Set by the host from the keyboard and gamepad each frame.</summary>
    public void SetHeldByKeys(bool held)
    {
        _heldByKeys = held;
        Refresh();
    }

    /// <summary>Set by the UI when a pointer goes down or up on the button.</summary>
    public void SetHeldByPointer(bool held)
    {
        _heldByPointer = held;
        Refresh();
    }

    private void Refresh()
    {
        var held = Held;
        if (held && !_wasHeld) Pressed = true;
        if (!held && _wasHeld) Released = true;
        _wasHeld = held;
    }

    internal void EndFrame()
    {
        Pressed = false;
        Released = false;
    }
}
