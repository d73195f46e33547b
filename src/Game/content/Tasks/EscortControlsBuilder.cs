using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.Tasks;

/// <summary>
/// The escort walk's left and right buttons, laid out like the race's and answering the same arrow keys (the two
/// never show in the same level). The group starts hidden; the hand-in-hand task shows it.
/// </summary>
public static class EscortControlsBuilder
{
    public static EscortControls Build(HudFactory f, SceneObject hud)
    {
        var controls = new EscortControls { Root = f.StretchNode(hud, "EscortControlls") };
        controls.Left = f.RoundButton(controls.Root, "Left", UiIcon.None, "LEFT", HudStyle.Calm, UiAlignment.LowerLeft, new Vector2(110, 90),
            260f, Key.Left, "←");
        controls.Right = f.RoundButton(controls.Root, "Right", UiIcon.None, "RIGHT", HudStyle.Calm, UiAlignment.LowerRight,
            new Vector2(-110, 90), 260f, Key.Right, "→");
        var hint = f.Panel(controls.Root, "Hint", UiAlignment.LowerCenter, new Vector2(0, 110), new Vector2(680, 80), 40f);
        hint.RaycastTarget = false;
        f.FillText(hint.SceneObject, "Text", "Tap right, then left, to walk together!", 34f, HudStyle.Cream, bold: true, margin: 12f);
        controls.Root.SetActive(false);
        return controls;
    }

    /// <summary>Hands the walk its buttons and makes their clicks and keys walk the pair.</summary>
    public static void Wire(OldWomenControlls walk, EscortControls controls)
    {
        walk.LeftButton = controls.Left.SceneObject;
        walk.RightButton = controls.Right.SceneObject;
        // The pressed button shrinks below the waiting one's size, so the waiting size is also the resting size.
        controls.Left.Transform.LocalScale = new Vector3(OldWomenControlls.WaitingScale);
        controls.Right.Transform.LocalScale = new Vector3(OldWomenControlls.WaitingScale);
        controls.Left.OnClick += walk.Left;
        controls.Right.OnClick += walk.Right;
    }
}
