using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Touch;

/// <summary>
/// A named on-screen button ("Jump", "Fire3") that holds the engine's virtual button of that name while the pointer
/// is down on it. The keys and pad buttons bound to the virtual button hold it too; the button's face swells a
/// little while it is held, whoever holds it, and its key cap shows the key.
/// </summary>
public sealed class TouchButton : Component, IPointerHandler
{
    private bool _heldByPointer;

    public string buttonName = "Jump";

    /// <summary>The key cap's text, shown with the key or, while a gamepad is connected, its pad button.</summary>
    public UiText? keyLabel;

    public string keyText = "Space";

    public string padText = "A";

    public VirtualButton Button => World.Input.Button(buttonName);

    public bool Held => Button.Held;

    public void OnPointerDown(in PointerEvent pointer)
    {
        _heldByPointer = true;
        Button.SetHeldByPointer(true);
        World.Shared<TouchControlEvents>().RaiseTouchStart(buttonName);
    }

    public void OnPointerUp(in PointerEvent pointer) => LetGo();

    protected override void Update()
    {
        if (_heldByPointer) World.Shared<TouchControlEvents>().RaiseTouchDown(buttonName);
        if (keyLabel is not null) keyLabel.Text = World.Input.GamepadConnected && padText.Length > 0 ? padText : keyText;
        var s = Button.Held ? 1.08f : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        if (!_heldByPointer) return;
        _heldByPointer = false;
        Button.SetHeldByPointer(false);
        World.Shared<TouchControlEvents>().RaiseTouchUp(buttonName);
    }
}
