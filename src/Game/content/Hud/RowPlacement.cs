using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// Lets code that stacks objective rows by their local position move them on screen: whenever the row's
/// transform position changes, its rect follows (canvas units from the panel's centre). Rows moved through
/// their rect directly keep a zero transform position and are left alone.
/// </summary>
public sealed class RowPlacement : Component
{
    // Rows are authored at a zero transform position, so any other value was set by someone stacking them.
    private Vector3 _seen;

    protected override void LateUpdate()
    {
        var local = Transform.LocalPosition;
        if (local == _seen) return;
        _seen = local;
        UiRect.Of(SceneObject).AnchoredPosition = new Vector2(local.X, local.Y);
    }
}
