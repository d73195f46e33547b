using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The quiz's part of --autoplay (the quiz screen adds it in such a run). It plays the quiz the way a
/// player at the keyboard would: it waits a moment, then presses Enter on the category screen, 1 to 4
/// for an answer, and Enter to go on. Mostly it presses the right answer's key; now and then, while more
/// than one life is left, a wrong one on purpose, so lives and feedback get used.
/// <para>
/// Keys are tapped in the physics step, the one callback that runs before the UI reads the frame's
/// input; a tap made in an update would be gone before the next frame's UI saw it.
/// </para>
/// </summary>
public sealed class AutoplayBot : Component
{
    public static readonly Key[] AnswerKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4];

    public ZelGameController? controller;

    /// <summary>Chance of a deliberate wrong answer while more than one life is left.</summary>
    public float mistakeChance = 0.25f;

    /// <summary>Seconds the bot thinks before it presses a key; a question takes one to two times this.</summary>
    public float thinkSeconds = 1.1f;

    /// <summary>Seconds the bot lets the wheel spin before it starts the round.</summary>
    public float startSeconds = 2.2f;

    /// <summary>Key presses so far, for the event log and tests.</summary>
    public int KeysPressed { get; private set; }

    public int MistakesMade { get; private set; }

    private Key _pending = Key.None;
    private float _wait;
    private QuizStage _seenStage = (QuizStage)(-1);
    private Question? _seenQuestion;

    protected override void Start() => controller ??= FindFirst<ZelGameController>();

    protected override void Update()
    {
        // Done once the result is reported: the level's own panels are not the bot's to press.
        if (controller is null || !controller.IsActiveAndEnabled || controller.Outcome is not null || _pending != Key.None) return;
        if (controller.Stage != _seenStage || controller.CurrentQuestion != _seenQuestion)
        {
            _seenStage = controller.Stage;
            _seenQuestion = controller.CurrentQuestion;
            _wait = ThinkTime();
        }

        _wait -= World.Clock.DeltaTime;
        if (_wait > 0f) return;
        _pending = ChooseKey();
        // A press that changed nothing (the screen was still opening) is tried again after another pause.
        _wait = ThinkTime();
    }

    protected override void FixedUpdate()
    {
        if (_pending == Key.None) return;
        World.Input.Tap(_pending);
        KeysPressed++;
        _pending = Key.None;
    }

    /// <summary>Seconds the bot looks at the victory or out-of-lives panel before it goes on.</summary>
    public float resultSeconds = 2.5f;

    private float ThinkTime() => controller!.Stage switch
    {
        QuizStage.Asking => thinkSeconds * (1f + (float)World.Services.Random.NextDouble()),
        QuizStage.Won or QuizStage.Lost => MathF.Max(thinkSeconds, resultSeconds),
        QuizStage.Choosing => startSeconds,
        _ => thinkSeconds,
    };

    private Key ChooseKey()
    {
        var quiz = controller!;
        switch (quiz.Stage)
        {
            case QuizStage.Asking:
                var slot = quiz.CorrectSlot;
                if (quiz.ShownAnswerCount > 1 && quiz.player.lives > 1 && World.Services.Random.NextDouble() < mistakeChance)
                {
                    slot = (slot + 1 + World.Services.Random.Next(quiz.ShownAnswerCount - 1)) % quiz.ShownAnswerCount;
                    MistakesMade++;
                }

                return slot >= 0 && slot < AnswerKeys.Length ? AnswerKeys[slot] : Key.None;
            default:
                // Start on the category screen, Next after an answer, Continue on the result panel.
                return Key.Enter;
        }
    }
}
