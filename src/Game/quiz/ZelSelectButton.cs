using Hilalora.Engine.Core;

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

    protected override void OnEnable()
    {
        previousButton = World.Ui.FocusedObject;
        if (selectedButton is not null) World.Ui.SetFocus(selectedButton);
    }

    protected override void Update()
    {
        if (forceSelect && World.Ui.Focused is null && selectedButton is not null) World.Ui.SetFocus(selectedButton);
    }

    public void RevertSelection() => World.Ui.SetFocus(previousButton);
}
