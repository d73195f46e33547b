using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The footrace against the three children, on the player object. After a countdown the player runs by tapping
/// the right and the left button in turn, each alternating tap buying one more second of running; whoever reaches
/// the finish line first is recorded, and the player's arrival decides the race: the prize cutscene, or the level lost.
/// </summary>
public sealed class Running : Component, IChaseTask, ITriggerListener
{

    public QuestManager? QuestM;

    public SceneObject? LeftButton;

    public SceneObject? RightButton;

    /// <summary>The player object, the one this component sits on.</summary>
    public SceneObject? Hero;

    /// <summary>The player's animator (bools "run" and "Lose").</summary>
    public Animator? Anim;

    /// <summary>Which button is due: false the right one, true the left one.</summary>
    public bool Run;

    /// <summary>Running speed in units per second.</summary>
    public float Speed = 2f;

    /// <summary>The point the player runs to; the finish line lies on the way.</summary>
    public SceneObject? Target;

    /// <summary>The player has started running.</summary>
    public bool AllowRun;

    /// <summary>Seconds of running left.</summary>
    public float value = 1f;

    public SceneObject? Kid1;

    public SceneObject? Kid2;

    public SceneObject? Kid3;

    /// <summary>The four countdown captions, shown one after another.</summary>
    public List<SceneObject> CountText = new();

    /// <summary>Finishers in order of arrival.</summary>
    public List<SceneObject> Positions = new();

    public AudioClip? LevelFailSound;

    /// <summary>Kept for the scene; the race does not play it.</summary>
    public AudioClip? ApplauseSound;

    /// <summary>The object that carries the win's <see cref="Tasks.RunningEndCutScene"/>.</summary>
    public SceneObject? RunningEndCutScene;

    /// <summary>The main camera's view during the race: the player's second fixed view.</summary>
    public const int RaceView = 2;

    public const float PressedScale = 0.6f;
    public const float WaitingScale = 0.7f;

    private AudioSource? _audio;

    protected override void Start()
    {
        QuestM ??= QuestManager.Instance(World);
        for (var i = 0; i < CountText.Count; i++) CountText[i]?.SetActive(false);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
    }

    /// <summary>Starts the countdown; the level manager calls it when the player confirms the level's info box.</summary>
    public void Setting() => StartRoutine(Countdown());

    public void Right()
    {
        SetScale(RightButton, PressedScale);
        SetScale(LeftButton, WaitingScale);
        World.Services.Log.LogDebug("Right Btn Local Scale : {Scale}", LeftButton?.Transform.LocalScale);
        if (Run) return;
        Move();
        Run = true;
    }

    public void Left()
    {
        SetScale(RightButton, WaitingScale);
        SetScale(LeftButton, PressedScale);
        World.Services.Log.LogDebug("Right Btn Local Scale : {Scale}", RightButton?.Transform.LocalScale);
        if (!Run) return;
        Move();
        Run = false;
    }

    /// <summary>Grants one more second of running; taps faster than that only keep the second full.</summary>
    public void Move()
    {
        Anim?.SetBool(AnimatorFlags.Run, true);
        AllowRun = true;
        value = 1f;
    }

    /// <summary>Decides the race once the player has crossed the line: first of all finishers wins.</summary>
    public void Check()
    {
        World.Services.Log.LogDebug("Check");
        if (Positions.Count > 0 && Positions[0] == Hero)
        {
            World.Services.Log.LogDebug("Success");
            StartRoutine(Won());
        }
        else
        {
            StartRoutine(Lost());
            World.Services.Log.LogDebug("Failed");
        }
    }

    protected override void Update()
    {
        if (!AllowRun) return;
        value -= World.Clock.DeltaTime;
        if (value > 0f)
        {
            Anim?.SetBool(AnimatorFlags.Run, true);
            if (Target is not null)
            {
                var t = Transform;
                t.Position = MathUtil.MoveTowards(t.Position, Target.Transform.Position, Speed * World.Clock.DeltaTime);
            }
        }
        else if (value < 0f)
        {
            Anim?.SetBool(AnimatorFlags.Run, false);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != TaskTags.FinalNextPoint) return;
        Positions.Add(SceneObject);
        Anim?.SetBool(AnimatorFlags.Run, false);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        Check();
    }

    private IEnumerator Countdown()
    {
        // The race is watched from the player's second fixed view: ahead and to the side, the rivals in the picture.
        if (QuestM?.MainCam?.GetComponent<Vehicles.VehicleCamera>() is { } camera) camera.Switch = RaceView;
        yield return new WaitForSeconds(1f);
        Caption(0, true);
        yield return new WaitForSeconds(1f);
        for (var i = 1; i < 4; i++)
        {
            Caption(i - 1, false);
            Caption(i, true);
            yield return new WaitForSeconds(1f);
        }

        Caption(3, false);
        StartKid(Kid1);
        StartKid(Kid2);
        StartKid(Kid3);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
    }

    private IEnumerator Won()
    {
        Manager?.Hud.ControlsOff();
        yield return new WaitForSeconds(1f);
        RunningEndCutScene?.GetComponent<RunningEndCutScene>()?.Execute();
    }

    private IEnumerator Lost()
    {
        Manager?.Hud.ControlsOff();
        if (LevelFailSound is not null) Audio.PlayOneShot(LevelFailSound);
        Anim?.SetBool(AnimatorFlags.Lose, true);
        yield return new WaitForSeconds(1f);
        Manager?.LevelEnd.Fail();
    }

    private QuestManager? Manager => QuestM ??= QuestManager.Instance(World);

    private AudioSource Audio => _audio is { IsAlive: true } ? _audio : _audio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    private void Caption(int index, bool shown)
    {
        if (index < CountText.Count) CountText[index]?.SetActive(shown);
    }

    private static void StartKid(SceneObject? kid)
    {
        var runner = kid?.GetComponent<KidRunning>();
        if (runner is not null) runner.moving = true;
    }

    private static void SetScale(SceneObject? button, float scale)
    {
        if (button is not null) button.Transform.LocalScale = new Vector3(scale);
    }
}
