using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Characters;

/// <summary>
/// On the player character's model: while the movement joystick "Move_Turn_Joystick1" is dragged, the walk or run
/// animation, the footstep loop and the joystick's speed follow the drag (and the sprint switch); letting go stops
/// them. It also moves the tutorial panel past its joystick pages.
/// </summary>
public sealed class JoystickEvent : Component
{
    public const string JoystickName = "Move_Turn_Joystick1";

    private Action<MovingJoystick>? _onMove;
    private Action<MovingJoystick>? _onMoveEnd;
    private TouchControlEvents? _events;

    /// <summary>The footprint system, held but not used here.</summary>
    public Component? footprint;

    public QuestManager? questM;

    /// <summary>The first playable character's jump lock, copied at every move.</summary>
    public bool isJumping;

    /// <summary>The tutorial's joystick page has been passed (cleared by every move).</summary>
    public bool tutorial = true;

    public SceneObject? player;

    /// <summary>The object carrying the sprint switch and the footstep loops.</summary>
    public SceneObject? Hero;

    public TouchJoystick? joystick;

    /// <summary>The tutorial's running page has been passed.</summary>
    public bool jsbool = true;

    protected override void OnEnable()
    {
        _events = World.Shared<TouchControlEvents>();
        _onMove ??= On_JoystickMove;
        _onMoveEnd ??= On_JoystickMoveEnd;
        _events.On_JoystickMove += _onMove;
        _events.On_JoystickMoveEnd += _onMoveEnd;
    }

    protected override void OnDisable()
    {
        if (_events is null) return;
        _events.On_JoystickMove -= _onMove;
        _events.On_JoystickMoveEnd -= _onMoveEnd;
    }

    protected override void Start()
    {
        // TODO(footprints): take the scene's footprint system once footprints exist; the handlers do not use it.
        questM = World.FindFirst<QuestManager>();
        if (questM is { players.Count: > 0 }) player = questM.players[0];
        Hero ??= questM?.Hero;
    }

    private Animator? OwnAnimator => GetComponent<Animator>();

    private Tutorials? Panel => questM?.GetComponent<Tutorials>();

    private bool Sprinting => Hero?.GetComponent<Sprint>() is { SprintOnOff: true };

    public void On_JoystickMove(MovingJoystick move)
    {
        isJumping = player?.GetComponent<PlayerInputControllerC>()?.alwJump ?? false;
        tutorial = false;
        var animator = OwnAnimator;
        if (Panel is { progress: 3 })
        {
            CharacterLog.Debug(World, World.Services.Preferences.GetInt(SaveKeys.Tutorial).ToString(System.Globalization.CultureInfo.InvariantCulture) + "  this is value of player pref");
            animator?.SetBool(AnimatorFlags.Run, true);
            animator?.SetBool(AnimatorFlags.Walk, false);
            jsbool = false;
        }

        if (isJumping) return;
        if (move.joystickName != JoystickName) return;
        var x = move.joystickAxis.X;
        if (x > -1f && x < -0.1f)
        {
            if (!Sprinting)
            {
                animator?.SetBool(AnimatorFlags.Run, false);
                Walk(animator);
            }

            if (Sprinting)
            {
                animator?.SetBool(AnimatorFlags.Walk, false);
                Run(animator);
            }
        }
        else if (x > -0.1f)
        {
            if (!Sprinting) Walk(animator);
            if (Sprinting) Run(animator);
        }
    }

    public void On_JoystickMoveEnd(MovingJoystick move)
    {
        if (move.joystickName != JoystickName) return;
        var animator = OwnAnimator;
        animator?.SetBool(AnimatorFlags.Run, false);
        animator?.SetBool(AnimatorFlags.Walk, false);
        Footsteps()?.Sound_Off();

        var panel = Panel;
        if (!tutorial)
        {
            CharacterLog.Debug(World, "Joystick outside if check");
            if (panel is { progress: 1 })
            {
                CharacterLog.Debug(World, "Joystick inside if check");
                joystick?.SceneObject.SetActive(false);
                questM?.SprintButton?.SetActive(true);
                Invoke(panel.tutorialOk, 0.1f);
                tutorial = true;
            }
        }

        if (panel is { progress: 3 })
        {
            CharacterLog.Debug(World, "printing progress value for minimap true: " + panel.progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!jsbool)
            {
                CharacterLog.Debug(World, "Joystickrun inside if check");
                joystick?.SceneObject.SetActive(false);
                if (questM?.SprintButton is { } sprintButton)
                {
                    sprintButton.SetActive(false);
                    if (sprintButton.GetComponent<UiImage>() is { } image) image.Color = Color.White;
                }

                Invoke(panel.tutorialOk, 0.1f);
                jsbool = true;
            }
        }
    }

    private SoundManager? Footsteps() => Hero?.GetComponent<SoundManager>();

    private void Walk(Animator? animator)
    {
        animator?.SetBool(AnimatorFlags.Walk, true);
        SetSpeed(80f, 5f);
        Footsteps()?.walk_Sound();
    }

    private void Run(Animator? animator)
    {
        animator?.SetBool(AnimatorFlags.Run, true);
        SetSpeed(80f, 10f);
        Footsteps()?.Run_Sound();
    }

    private void SetSpeed(float horizontal, float vertical)
    {
        var speed = joystick is not null ? joystick.speed : World.Input.Joystick(JoystickName).Speed;
        speed.HorizontalSpeed = horizontal;
        speed.VerticalSpeed = vertical;
    }
}
