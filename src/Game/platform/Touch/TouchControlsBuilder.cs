/*
 * Creates a canvas object with two controls beneath it and returns their components in a
 * TouchControls record. Build binds the jump keys, then gives each control its rect, images and
 * key cap before adding the TouchJoystick or TouchButton that drives them. Those components look
 * up the engine's virtual stick and button by the two name constants, which is where touch, keys
 * and pad meet. AddKeyCap makes the caption for both controls.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Touch;

/// <summary>
/// Builds the on-foot touch controls: the movement stick "Move_Turn_Joystick1" in the lower left and the "Jump"
/// button in the lower right, each with its keys written under it, on a canvas of their own above the world.
/// The jump button is bound here to Space and the pad's South button.
/// </summary>
public static class TouchControlsBuilder
{
    /// <summary>
    /// JoystickMoveInput defaults to this same string, so changing only one of them disconnects the
    /// stick from walking.
    /// </summary>
    public const string JoystickName = "Move_Turn_Joystick1";
    public const string JumpButtonName = "Jump";

    private static readonly Color BaseFill = new(1f, 1f, 1f, 0.22f);
    private static readonly Color BaseRing = new(1f, 0.97f, 0.9f, 0.7f);
    private static readonly Color KnobFill = new(1f, 0.98f, 0.94f, 0.9f);
    private static readonly Color JumpFill = Color.FromHex("#F29E4C").WithAlpha(0.92f);
    private static readonly Color CapFill = new(0.06f, 0.07f, 0.1f, 0.72f);
    private static readonly Color Ink = Color.FromHex("#3B2A1E");

    public static TouchControls Build(Scene scene, SceneObject? parent = null, string name = "TouchControls")
    {
        scene.World.Input.Button(JumpButtonName).Bind(Key.Space, GamepadButton.South);

        var root = scene.CreateObject(name, parent);
        root.AddComponent(new Canvas { SortOrder = 5, KeyboardNavigation = false });

        var stickObject = scene.CreateObject(JoystickName, root);
        UiRect.Place(stickObject, UiAlignment.LowerLeft, new Vector2(110, 150), new Vector2(280, 280));
        stickObject.AddComponent(new UiImage { Sprite = UiSprite.Circle, Color = BaseFill });
        var ring = scene.CreateObject("Ring", stickObject);
        UiRect.Stretch(ring);
        // Drawn over the base but not a raycast target, so presses reach the base image, whose
        // object carries the TouchJoystick.
        ring.AddComponent(new UiImage { Sprite = new UiSprite(UiSpriteShape.Circle, 0f, 5f), Color = BaseRing, RaycastTarget = false });
        var knobObject = scene.CreateObject("Knob", stickObject);
        // TouchJoystick moves this rect by axis times its radius of 110, so at full deflection the
        // 120-wide knob reaches 170 from the centre, 30 past the base's edge.
        var knob = UiRect.Place(knobObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(120, 120));
        knobObject.AddComponent(new UiImage { Sprite = UiSprite.Circle.WithGradient(0.18f), Color = KnobFill, RaycastTarget = false, ShadowColor = new Color(0, 0, 0, 0.25f) });
        AddKeyCap(scene, stickObject, "WASD  ↑←↓→", new Vector2(0, -172), new Vector2(250, 46));
        // The rect placed above must exist by the time OnEnable caches it; without one, pointer
        // drags are ignored.
        var stick = stickObject.AddComponent(new TouchJoystick { joystickName = JoystickName, knob = knob });

        var jumpObject = scene.CreateObject("Jump_Button", root);
        UiRect.Place(jumpObject, UiAlignment.LowerRight, new Vector2(-150, 170), new Vector2(190, 190));
        jumpObject.AddComponent(new UiImage { Sprite = UiSprite.Circle.WithGradient(0.22f), Color = JumpFill, ShadowColor = new Color(0, 0, 0, 0.25f) });
        var label = scene.CreateObject("Label", jumpObject);
        UiRect.Stretch(label);
        label.AddComponent(new UiText { Text = "Jump", FontSize = 44, Bold = true, Color = Ink });
        var cap = AddKeyCap(scene, jumpObject, "Space", new Vector2(0, -128), new Vector2(140, 46));
        // TouchButton rewrites the cap's text every frame, showing "A" while a gamepad is
        // connected.
        var jump = jumpObject.AddComponent(new TouchButton { buttonName = JumpButtonName, keyLabel = cap, keyText = "Space", padText = "A" });

        var zones = root.AddComponent(new TouchZoneController());
        // The order sets the zone numbers: 0 is the stick, 1 the jump button.
        zones.zones.Add(stickObject);
        zones.zones.Add(jumpObject);
        return new TouchControls(root, stick, jump, zones);
    }

    /// <summary>A dark rounded key cap with white text, centred under a control.</summary>
    public static UiText AddKeyCap(Scene scene, SceneObject under, string text, Vector2 offset, Vector2 size)
    {
        // As a child, the cap hides with its control and swells with the held jump button.
        var cap = scene.CreateObject("KeyCap", under);
        UiRect.Place(cap, UiAlignment.MiddleCenter, offset, size);
        cap.AddComponent(new UiImage { Sprite = UiSprite.Rounded(12f), Color = CapFill, RaycastTarget = false });
        var label = scene.CreateObject("Text", cap);
        UiRect.Stretch(label);
        return label.AddComponent(new UiText { Text = text, FontSize = 30, Color = Color.White });
    }
}
