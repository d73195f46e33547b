using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>Focuses its text field and starts editing each time it appears, so the player can type at once.</summary>
public sealed class EditOnEnable : Component
{
    protected override void OnEnable()
    {
        var field = SceneObject.GetComponent<UiInputField>();
        if (field is null) return;
        field.Select();
        field.BeginEdit();
    }
}
