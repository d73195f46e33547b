using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Characters;

/// <summary>
/// What the game itself needs of a playable character beside the motor: the jump and its animation, the freeze
/// that stops all movement input, the reactions to the level's trigger volumes and the sleep the home pop-up
/// offers. The motor does the walking and turning (fed from the joystick by <see cref="JoystickMoveInput"/>).
/// </summary>
public sealed class PlayerInputControllerC : Component, IPlayerControls, ITriggerListener
{
    bool IPlayerControls.Tutorial
    {
        get => tutorial;
        set => tutorial = value;
    }

    int IPlayerControls.TutorialProgress
    {
        get => tutorialprogress;
        set => tutorialprogress = value;
    }

    bool IPlayerControls.Eats
    {
        get => eats;
        set => eats = value;
    }

    public const string JumpButton = "Jump";
    public const string JumpState = "S_Jump_standing";

    /// <summary>The visible model whose animator plays the jump.</summary>
    public SceneObject? mainModel;

    public UiImage? HomePopUp;

    /// <summary>Jump lock: true for a second after a jump animation started.</summary>
    public bool alwJump;

    public float maxStamina = 1f;
    public float stamina = 1f;
    public bool tutorial = true;
    public int tutorialprogress;
    public bool useAnimator = true;

    /// <summary>Set by the level manager's eat prompt.</summary>
    public bool eats;

    public QuestManager? questM;
    public DayNight? daynight;
    public CollectionQuest? colQuest;
    public PointsAndDestinations? pointAndDest;
    public CharacterMotor? motor;

    private CharacterController? _controller;

    /// <summary>The character collider taken when the scene started.</summary>
    public CharacterController? Controller => _controller;

    // Space and the pad's South button hold "Jump" wherever the on-screen button is drawn (or not).
    protected override void Awake() => World.Input.Button(JumpButton).Bind(Key.Space, GamepadButton.South);

    protected override void Start()
    {
        tutorial = false;
        motor = GetComponent<CharacterMotor>();
        _controller = GetComponent<CharacterController>();
        stamina = maxStamina;
        mainModel ??= GetComponent<StatusC>()?.mainModel;
        var attack = GetComponent<AttackTriggerC>();
        if (attack is not null) useAnimator = attack.useAnimator;
        daynight = World.FindFirst<DayNight>();
        questM = World.FindFirst<QuestManager>();
        colQuest = World.FindFirst<CollectionQuest>();
        pointAndDest = World.FindFirst<PointsAndDestinations>();
        HomePopUp?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (GetComponent<StatusC>() is { freeze: true })
        {
            if (motor is not null) motor.inputMoveDirection = System.Numerics.Vector3.Zero;
            return;
        }

        if (World.Clock.TimeScale == 0f) return;
        var held = World.Input.Button(JumpButton).Held;
        if (held && !alwJump)
        {
            ModelAnimator()?.Play(JumpState);
            StartRoutine(jumpLock());
        }

        if (motor is not null) motor.inputJump = held;
    }

    private Animator? ModelAnimator() => mainModel?.GetComponent<Animator>() ?? mainModel?.GetComponentInChildren<Animator>();

    private IEnumerator jumpLock()
    {
        alwJump = true;
        yield return new WaitForSeconds(1f);
        alwJump = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        var name = obj.Name;
        if (name == "Trigger2") questM?.disableArrow();
        if (name == "WaterCollide") SelectedPlayerStatus()?.Death();
        if (name is "Meat" or "Meat(Clone)")
        {
            if (questM is { questId: 8 })
            {
                questM.consumed("Meat");
                colQuest?.gotOne(obj);
            }
            else
            {
                World.Destroy(obj);
            }
        }

        if (obj.CompareTag("Trigger"))
        {
            obj.SetActive(false);
            pointAndDest?.Action();
        }

        if (name == "WalkToFly") FindFirst<Hero.Tranformation>()?.flySetting();
        if (name == "Destination")
        {
            obj.SetActive(false);
            questM?.disableArrow();
        }

        if (obj.CompareTag("Food")) questM?.Hud.ShowEatPrompt();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Food")) questM?.Hud.HideEatPrompt();
    }

    private StatusC? SelectedPlayerStatus()
    {
        if (questM is null) return null;
        var selected = World.Shared<SelectedCharacter>().count;
        var players = questM.players;
        return selected >= 0 && selected < players.Count ? players[selected].GetComponent<StatusC>() : null;
    }

    /// <summary>The home pop-up's sleep: a night passes (in level 15 the child sleeps and the objective is met).</summary>
    public void Sleep()
    {
        if (World.Services.Preferences.GetInt(SaveKeys.Quest) == 15) StartRoutine(childSleep());
        else StartRoutine(sleep());
    }

    private IEnumerator childSleep()
    {
        daynight?.startNight();
        if (motor is not null) motor.canControl = false;
        yield return new WaitForSeconds(5f);
        questM?.Objectives.CountOneDone();
        daynight?.startDay();
    }

    private IEnumerator sleep()
    {
        daynight?.startNight();
        yield return new WaitForSeconds(3f);
        daynight?.startDay();
    }
}
