using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The attack button of the play HUD: the hose's "WaterShoot", hidden until a level shows it. Holding it holds the
/// attack's virtual button; its key cap shows J, or the pad's button while a gamepad is connected, which fire the
/// attack too.
/// </summary>
public static class AttackButtons
{
    public static UiButton Build(HudFactory f, SceneObject hud)
    {
        var button = f.RoundButton(hud, ShootWater.Button, UiIcon.None, "SPRAY", HudStyle.Calm, UiAlignment.LowerRight,
            new Vector2(-300, 250), 170f, AttackInput.AttackKey, AttackInput.KeyText);
        button.PadHotkey = AttackInput.AttackPad;
        button.SceneObject.AddComponent(new TouchButton { buttonName = ShootWater.Button, keyText = AttackInput.KeyText, padText = AttackInput.PadText });
        button.SceneObject.SetActive(false);
        return button;
    }
}
