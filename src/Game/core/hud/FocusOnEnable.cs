using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>Gives its button the keyboard focus each time it appears, so Enter and the pad confirm it at once.</summary>
public sealed class FocusOnEnable : Component
{
    protected override void OnEnable() => SceneObject.GetComponent<UiSelectable>()?.Select();
}
