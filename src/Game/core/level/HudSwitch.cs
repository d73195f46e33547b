using System.Collections;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// Which HUD the level shows, owned by the level manager: the player's controls taken away and given back around
/// scripted moments, the pause window and its Settings, the objective panel, the rate-us panels and the eat prompt.
/// Task scripts switch the HUD through these operations; the widgets are the manager's scene references.
/// </summary>
public sealed class HudSwitch
{
    private readonly QuestManager m;

    internal HudSwitch(QuestManager manager) => m = manager;

    /// <summary>Stops the player and hides the HUD around a scripted moment.</summary>
    public void ControlsOff()
    {
        if (m.Characters is { } selection && m.EntryOf(selection.Animators, m.Selected, "dogsactive.Anim") is { } animator)
        {
            animator.SetBool(AnimatorFlags.Walk, false);
            animator.SetBool(AnimatorFlags.Run, false);
        }

        m.LogDebugText("Checking Controls Off");
        var footsteps = m.Hero?.GetComponent<SoundManager>();
        if (footsteps is null) m.Missing("SoundManager on Hero");
        footsteps?.Sound_Off();

        m.Show(m.TouchRig, false);
        var input = m.World.Input;
        var stick = input.Joystick(input.PrimaryJoystickName);
        stick.Speed.HorizontalSpeed = 0f;
        stick.Speed.VerticalSpeed = 0f;
        stick.ReleasePointer();
        m.Show(m.Joystick, false);

        m.SetMinimapCanvas(false);
        m.Show(m.Scorebar, false);
        m.Show(m.Healthbar, false);
        m.Show(m.Pause, false);
        m.Show(m.info, false);
        m.Show(m.DriveControls, false);
        m.Show(m.SprintButton, false);
        m.Show(m.NewTimer, false);
    }

    /// <summary>Gives the controls and the HUD back: the joystick on foot, the driving controls in a vehicle.</summary>
    public void ControlsOn()
    {
        var inVehicle = m.VehicleControls?.PlayerInVehicle ?? false;
        m.Show(m.TouchRig, false);
        m.Show(m.Scorebar, false);
        m.Show(m.Pause, true);
        m.Show(m.info, true);
        m.Show(m.NewTimer, true);
        m.SetMinimapCanvas(true);

        if (inVehicle)
        {
            m.Show(m.Joystick, false);
            m.Show(m.DriveControls, true);
            m.Show(m.SprintButton, false);
        }
        else
        {
            m.Show(m.Joystick, true);
            var input = m.World.Input;
            var stick = input.Joystick(input.PrimaryJoystickName);
            stick.Speed.HorizontalSpeed = 80f;
            stick.Speed.VerticalSpeed = 5f;
            m.Show(m.DriveControls, false);
            m.Show(m.SprintButton, true);
            if (m.SprintButton?.GetComponent<UiImage>() is { } image) image.Color = Color.White;
            var sprint = m.Hero?.GetComponent<Sprint>();
            if (sprint is null) m.Missing("Sprint on Hero");
            else sprint.SprintOnOff = false;
        }

        m.StartRoutine(VehicleCameraBackSoon());
    }

    /// <summary>Controls off, and the character rig's own controls and the vehicle buttons hidden too.</summary>
    public void HideGui()
    {
        ControlsOff();
        m.Characters?.disableComponents();
        if (m.VehicleControls is { } vehicle)
        {
            vehicle.EnterButton?.SetActive(false);
            vehicle.ExitButton?.SetActive(false);
        }
    }

    /// <summary>Controls on, and the character rig's own controls back.</summary>
    public void ShowGui()
    {
        ControlsOn();
        m.Characters?.enableComponents();
    }

    /// <summary>The pause button: opens the pause window, or closes it (and anything else that stopped time).</summary>
    public void TogglePause()
    {
        m.ShowNativeBanner();
        m.Play_ButtonClickSound();
        m.SetVehicleCamera(false);

        if (m.showWindow || m.World.Clock.TimeScale == 0f)
        {
            m.showWindow = false;
            m.World.Clock.TimeScale = 1f;
            m.pause = false;
            m.Show(m.pauseWindow, false);
            m.Show(m.adpaneel, false);
            ControlsOn();
            return;
        }

        m.World.Clock.TimeScale = 0f;
        m.showWindow = true;
        m.pause = true;
        m.Show(m.pauseWindow, true);
        m.Show(m.adpaneel, true);
        ControlsOff();
    }

    /// <summary>The pause window's Settings: the window steps aside for the screen and comes back when it closes.</summary>
    public void OpenSettings()
    {
        if (m.settingsScreen is not { } screen) return;
        m.Play_ButtonClickSound();
        m.Show(m.pauseWindow, false);
        // The network draws its banner above every game canvas; it would cover the Settings.
        m.HideNativeBanner();
        m.Show(m.adpaneel, false);
        screen.Closed -= SettingsClosed;
        screen.Closed += SettingsClosed;
        screen.Open();
    }

    private void SettingsClosed()
    {
        if (!m.showWindow) return;
        m.Show(m.pauseWindow, true);
        m.ShowNativeBanner();
        m.Show(m.adpaneel, true);
    }

    /// <summary>The pause window's Resume: time runs again and the controls come back.</summary>
    public void Resume()
    {
        m.HideNativeBanner();
        m.Play_ButtonClickSound();
        m.showWindow = false;
        m.World.Clock.TimeScale = 1f;
        m.pause = false;
        m.StartRoutine(VehicleCameraBackSoon());
        ControlsOn();
        m.Show(m.pauseWindow, false);
        m.Show(m.adpaneel, false);
    }

    /// <summary>The info button: stops time and shows the level's objective statement.</summary>
    public void OpenInfoPanel()
    {
        m.ShowNativeBanner();
        m.World.Clock.TimeScale = 0f;
        m.SetVehicleCamera(false);
        ControlsOff();
        m.Show(m.questInfoPanel, true);
        m.SetMinimapCanvas(false);

        var panelObject = m.questInfoPanel?.SceneObject;
        UiText? statement = null;
        if (panelObject is { Transform.ChildCount: > 0 } && panelObject.Transform.GetChild(0) is { ChildCount: > 0 } first)
            statement = first.GetChild(0).SceneObject.GetComponentInChildren<UiText>(true);
        if (statement is null) m.Missing("statement text of questInfoPanel");
        else statement.Text = m.QuestList?.quest ?? string.Empty;
    }

    /// <summary>Closes the objective panel: time runs again and the controls come back.</summary>
    public void CloseInfoPanel()
    {
        m.HideNativeBanner();
        m.Play_ButtonClickSound();
        m.World.Clock.TimeScale = 1f;
        m.StartRoutine(VehicleCameraBackSoon());
        m.Show(m.questInfoPanel, false);
        m.SetMinimapCanvas(true);
        ControlsOn();
    }

    /// <summary>The rate box; time runs behind it.</summary>
    public void OpenRateBox()
    {
        m.Play_ButtonClickSound();
        m.Show(m.rateBox, true);
        m.World.Clock.TimeScale = 1f;
        m.HideNativeBanner();
    }

    public void CloseRateBox() => m.Show(m.rateBox, false);

    /// <summary>The rate-us panel that opens when play starts in levels 2 and 7; the controls wait for it.</summary>
    public void OpenRateUsPanel()
    {
        m.Show(m.RateUSOnFailed, true);
        ControlsOff();
    }

    public void CloseRateUsPanel()
    {
        m.Show(m.RateUSOnFailed, false);
        ControlsOn();
    }

    /// <summary>The eat prompt, shown by the character controller when food is in reach.</summary>
    public void ShowEatPrompt()
    {
        m.playerClass = m.FindFirst<IPlayerControls>() ?? m.playerClass;
        if (m.playerClass is null) m.Missing("PlayerInputControllerC");
        else m.playerClass.Eats = true;
        m.Show(m.Eat, true);
    }

    public void HideEatPrompt() => m.Show(m.Eat, false);

    /// <summary>Switches the vehicle camera back on a tenth of a second (game time) later.</summary>
    public IEnumerator VehicleCameraBackSoon()
    {
        yield return new WaitForSeconds(0.1f);
        m.SetVehicleCamera(true);
    }
}
