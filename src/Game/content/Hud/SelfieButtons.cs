using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The selfie's touch controls: a zone controller with eight zones, of which the selfie uses three. Zone 0 holds the
/// "SELFIE" button (Q, the pad's Y) that holds the phone up; zone 1 the shutter, "SNAP" (E, the pad's X); zone 7
/// "DONE" (Q again, the pad's Y), which puts the phone away. Each click holds its virtual button ("Fire1", "Fire3",
/// "Fire2") for a frame. Every zone starts hidden: the selfie shows its own, and the pad is shown only while the
/// joystick is, so it goes with the rest of the controls in cutscenes and at the wheel.
/// </summary>
public static class SelfieButtons
{
    public const int ZoneCount = 8;

    public static SceneObject Build(HudFactory f, SceneObject hud, SceneObject joystick)
    {
        var holder = f.StretchNode(hud, "SelfieControls");
        var pad = f.StretchNode(holder, "ControlsPad");
        var zones = pad.AddComponent<TouchZoneController>();
        for (var i = 0; i < ZoneCount; i++)
        {
            var zone = f.StretchNode(pad, "Zone" + i);
            zone.SetActive(false);
            zones.zones.Add(zone);
        }

        Button(f, zones.zones[0], "SelfieButton", "SELFIE", HudStyle.Gold, new Vector2(-300, 300), 160f, Key.Q, GamepadButton.North, "Fire1");
        Button(f, zones.zones[1], "SnapButton", "SNAP", HudStyle.Go, new Vector2(-110, 330), 190f, Key.E, GamepadButton.West, "Fire3");
        Button(f, zones.zones[7], "SelfieDoneButton", "DONE", HudStyle.Plain, new Vector2(-320, 300), 130f, Key.Q, GamepadButton.North, "Fire2");
        holder.AddComponent(new HintWithButtons { hint = pad, buttons = [joystick] });
        return pad;
    }

    private static void Button(HudFactory f, SceneObject zone, string name, string caption, Engine.Rendering.Color color, Vector2 at,
        float size, Key key, GamepadButton pad, string virtualButton)
    {
        var button = f.RoundButton(zone, name, UiIcon.None, caption, color, UiAlignment.LowerRight, at, size, key, key.ToString());
        button.PadHotkey = pad;
        button.SceneObject.AddComponent(new VirtualButtonTap { buttonName = virtualButton });
    }
}
