using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Core;

/// <summary>
/// The sprint switch on the hero: the sprint button (and Shift, its hot key) toggles between walking and
/// sprinting, which is the joystick's forward speed. On the tutorial's sprint page the first press also
/// turns the page. The component hooks the button's click itself, so scenes should not bind it again.
/// </summary>
public sealed class Sprint : Component
{
    /// <summary>Joystick speeds: turning is the same walking or sprinting, forward speed doubles.</summary>
    public const float TurnSpeed = 80f;
    public const float WalkSpeed = 5f;
    public const float SprintSpeed = 10f;

    public bool SprintOnOff;

    /// <summary>The on-screen joystick; the primary one when the scene sets none.</summary>
    public VirtualJoystick? joystick;

    /// <summary>True until the tutorial's sprint page has been passed.</summary>
    public bool sprintbool = true;

    /// <summary>The level manager's object (its <see cref="Tutorials"/> is used).</summary>
    public SceneObject? questM;

    /// <summary>Kept for scene compatibility; not used.</summary>
    public Color wantedColor = Color.White;

    public UiButton? button;

    /// <summary>The object the joystick is drawn on; the level manager's <c>Joystick</c> when not set.</summary>
    public SceneObject? joystickObject;

    private bool _hooked;

    protected override void Start()
    {
        joystick ??= World.Input.Joystick(World.Input.PrimaryJoystickName);
        var manager = questM?.GetComponent<QuestManager>() ?? FindFirst<QuestManager>();
        questM ??= manager?.SceneObject;
        button ??= manager?.SprintButton?.GetComponent<UiButton>();
        joystickObject ??= manager?.Joystick;
        if (button is not null && !_hooked)
        {
            button.OnClick += Sprinting;
            if (button.Hotkey == Key.None) button.Hotkey = Key.LeftShift;
            _hooked = true;
        }

        SetSpeed(WalkSpeed);
        SprintOnOff = false;
    }

    /// <summary>The sprint button: toggles sprinting (and passes the tutorial's sprint page).</summary>
    public void Sprinting()
    {
        var tutorials = questM?.GetComponent<Tutorials>();
        if (sprintbool && tutorials is { progress: 2 })
        {
            World.Services.Log.LogDebug("checking progress of sprint");
            joystickObject?.SetActive(true);
            Invoke(tutorials.tutorialOk, 0.1f);
            sprintbool = false;
        }

        var image = button?.SceneObject.GetComponent<UiImage>();
        if (SprintOnOff)
        {
            if (image is not null) image.Color = Color.White;
            SprintOnOff = false;
            SetSpeed(WalkSpeed);
        }
        else
        {
            if (image is not null) image.Color = Color.Gray;
            SprintOnOff = true;
            SetSpeed(SprintSpeed);
        }
    }

    private void SetSpeed(float forward)
    {
        if (joystick is null) return;
        joystick.Speed.HorizontalSpeed = TurnSpeed;
        joystick.Speed.VerticalSpeed = forward;
    }
}
