using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Touch;

/// <summary>
/// Makes a click of the <see cref="UiButton"/> on the same object (the pointer, its key, its pad button) hold the
/// named virtual button for the frame of the click, for scripts that read the virtual button. The key works only
/// while the button is on screen, so a key can serve different buttons in different moments.
/// </summary>
public sealed class VirtualButtonTap : Component
{
    private UiButton? _button;
    private bool _holding;

    public string buttonName = "Fire1";

    protected override void Awake()
    {
        _button = GetComponent<UiButton>();
        if (_button is not null) _button.OnClick += Hold;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.OnClick -= Hold;
    }

    // Clicks come in before the frame's updates, so the scripts see the button held in this same frame.
    private void Hold()
    {
        World.Input.Button(buttonName).SetHeldByPointer(true);
        _holding = true;
    }

    protected override void LateUpdate() => LetGo();

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        if (!_holding) return;
        _holding = false;
        World.Input.Button(buttonName).SetHeldByPointer(false);
    }
}
