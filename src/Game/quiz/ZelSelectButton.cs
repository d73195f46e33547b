using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Gives a panel's main button the keyboard and gamepad focus when the panel opens, optionally keeps it
/// there whenever nothing else has it, and can hand the focus back to where it was before.
/// </summary>
public sealed class ZelSelectButton : Component
{
    /// <summary>The object to focus.</summary>
    public SceneObject? selectedButton;

    /// <summary>The object focused before this panel opened.</summary>
    public SceneObject? previousButton;

    public bool forceSelect;

    // A panel is enabled before the buttons inside it, so a button that cannot take the focus yet gets it
    // on the next frame.
    private bool _focusPending;

    protected override void OnEnable()
    {
        previousButton = World.Ui.FocusedObject;
        if (selectedButton is null) return;
        World.Ui.SetFocus(selectedButton);
        _focusPending = World.Ui.FocusedObject != selectedButton;
    }

    protected override void Update()
    {
        if (selectedButton is null) return;
        if (_focusPending || (forceSelect && World.Ui.Focused is null)) World.Ui.SetFocus(selectedButton);
        _focusPending = false;
    }

    public void RevertSelection() => World.Ui.SetFocus(previousButton);
}
