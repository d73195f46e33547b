using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Hud;

/// <summary>The play controls of the level HUD, built by <see cref="HudControls"/>; every one is required, so a control the builder forgets is a compile error.</summary>
public sealed class HudControlWidgets
{
    public required SceneObject Joystick { get; init; }

    public required SceneObject TouchRig { get; init; }

    public required UiButton Pause { get; init; }

    public required UiButton Info { get; init; }

    public required UiButton SprintButton { get; init; }

    public required SceneObject FoodButtons { get; init; }

    public required List<UiButton> EatButtons { get; init; }

    public required SceneObject RunningControlls { get; init; }

    public required UiButton RunLeft { get; init; }

    public required UiButton RunRight { get; init; }

    public required SceneObject DriveControls { get; init; }

    /// <summary>Cycles the car's camera views (C, the pad's View button); part of the driving controls.</summary>
    public required UiButton CameraView { get; init; }

    /// <summary>The selfie's touch controls (<see cref="SelfieButtons"/>): the zone controller's object.</summary>
    public required SceneObject SelfiePad { get; init; }

    public required UiButton EnterVehicle { get; init; }

    public required UiButton ExitVehicle { get; init; }

    public required UiButton CallButton { get; init; }
}
