using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Runs the quiz: stages of questions, one stage per category the selector starts. Each question shows
/// up to four answers in a shuffled order (the arithmetic category always lists the right one first) and
/// has its own timer; a right answer scores the question's bonus, a wrong one or a timeout costs a life.
/// After each answer the feedback stays until <see cref="Next"/>. Finishing the stage after the selector
/// handed over the victory panel wins; losing the last life loses.
/// <para>
/// The selector talks to it by the named messages "SetQuestions" (a question array) and "StartGame".
/// The screen reads its state and listens to <see cref="Changed"/>; the result is reported once, through
/// <see cref="Finished"/>, when the player leaves the result panel (or at once when there is none).
/// </para>
/// </summary>
public sealed class ZelGameController : Component, IQuizController, IQuizVictoryTarget
{
    public const string SetQuestionsMessage = ZelCategorySelector.SetQuestionsMessage;
    public const string StartGameMessage = ZelCategorySelector.StartGameMessage;
    public const int AnswerSlots = 4;

    /// <summary>Seconds for a question whose bank gives no time.</summary>
    public const float DefaultQuestionTime = 20f;

    private readonly Answer[] _shown = new Answer[AnswerSlots];
    private readonly List<Question> _stageQuestions = new(8);
    private readonly List<IQuizCategory> _categoryScratch = new(8);
    private Category? _bankReader;

    /// <summary>The questions of the category in play, as the selector (or a bank load) set them.</summary>
    public Question[] questions { get; set; } = [];

    /// <summary>Shown when the quiz is won; the selector sets it before the last stage.</summary>
    public SceneObject? victoryCanvas { get; set; }

    public AudioClip? soundVictory { get; set; }

    /// <summary>Shown when the lives run out.</summary>
    public SceneObject? lostCanvas;

    /// <summary>The category selection, hidden during a stage and shown again between stages.</summary>
    public SceneObject? categoryCanvas;

    /// <summary>The question screen, shown during a stage.</summary>
    public SceneObject? questionCanvas;

    public int questionsPerStage = 5;

    /// <summary>Lives at the start of the quiz.</summary>
    public int lives = 3;

    public AudioClip? soundSuccess = new("success");

    public AudioClip? soundFailure = new("failure");

    /// <summary>The player's name, score and lives left.</summary>
    public Player player = new() { name = "Player" };

    /// <summary>Where the banks this controller loads look up their pictures and sounds.</summary>
    public IQuizResources resources = new QuizResourceCatalogue();

    /// <summary>Raised after every change the screen shows: a new category, question, answer or result.</summary>
    public event Action? Changed;

    /// <summary>Raised once, when the player has seen the result.</summary>
    public event Action<QuizOutcome>? Finished;

    public QuizStage Stage { get; private set; } = QuizStage.Choosing;

    /// <summary>The result, once it has been reported.</summary>
    public QuizOutcome? Outcome { get; private set; }

    /// <summary>The category whose questions are set, when it is one of the scene's categories.</summary>
    public IQuizCategory? CurrentCategory { get; private set; }

    public Question? CurrentQuestion { get; private set; }

    /// <summary>The answers on the buttons, in shown order; slots from this count on are empty.</summary>
    public int ShownAnswerCount { get; private set; }

    /// <summary>The slot of the right answer among the shown ones.</summary>
    public int CorrectSlot { get; private set; } = -1;

    /// <summary>The slot the player chose; -1 when the time ran out.</summary>
    public int ChosenSlot { get; private set; } = -1;

    public bool AnsweredRight { get; private set; }

    public bool TimedOut { get; private set; }

    public float TimeAllowed { get; private set; }

    public float TimeLeft { get; private set; }

    /// <summary>1-based number of the question within its stage.</summary>
    public int QuestionNumber { get; private set; }

    public int QuestionsInStage => _stageQuestions.Count;

    /// <summary>1-based number of the stage in play (or just finished).</summary>
    public int StageNumber { get; private set; }

    public int StagesWon { get; private set; }

    public int RightAnswers { get; private set; }

    public int QuestionsAsked { get; private set; }

    /// <summary>The score the last right answer earned.</summary>
    public float LastBonus { get; private set; }

    public Answer? ShownAnswer(int slot) => slot >= 0 && slot < ShownAnswerCount ? _shown[slot] : null;

    protected override void Awake()
    {
        player.lives = lives;
        RegisterMessage(SetQuestionsMessage, argument => SetQuestions(argument as Question[]));
        RegisterMessage(StartGameMessage, _ => StartGame());
    }

    /// <summary>Reads a bank (the XML text itself) into <see cref="questions"/>; a bad bank throws and changes nothing.</summary>
    public void LoadXml(string xmlPath, bool append)
    {
        _bankReader ??= new Category();
        _bankReader.Logger = SceneObject is null ? null : World.Services.Log;
        _bankReader.resources = resources;
        _bankReader.questions = questions;
        _bankReader.LoadXml(xmlPath, append);
        questions = _bankReader.questions;
        CurrentCategory = null;
        Changed?.Invoke();
    }

    /// <summary>Takes the questions of the category the selector turned to.</summary>
    public void SetQuestions(Question[]? list)
    {
        questions = list ?? [];
        CurrentCategory = FindCategoryOf(questions);
        Changed?.Invoke();
    }

    /// <summary>Starts a stage with the questions set; ignored unless the category selection is up.</summary>
    public void StartGame()
    {
        if (Stage != QuizStage.Choosing)
        {
            World.Services.Log.LogDebug("Quiz stage not started: the quiz is {Stage}", Stage);
            return;
        }

        PickStageQuestions();
        StageNumber++;
        if (CurrentCategory is Category bank) bank.categoryState = 1;
        World.Services.Log.LogInformation("Quiz stage {Stage}: {Category}, {Count} questions",
            StageNumber, CurrentCategory?.categoryName ?? "questions", _stageQuestions.Count);
        if (_stageQuestions.Count == 0)
        {
            World.Services.Log.LogWarning("The category {Category} has no question that can be asked", CurrentCategory?.categoryName);
            CompleteStage();
            return;
        }

        categoryCanvas?.SetActive(false);
        questionCanvas?.SetActive(true);
        Ask(0);
    }

    /// <summary>Answers the question in play with the answer in the given shown slot; false when there is none to answer.</summary>
    public bool Answer(int slot)
    {
        if (Stage != QuizStage.Asking || slot < 0 || slot >= ShownAnswerCount) return false;
        Resolve(slot);
        return true;
    }

    /// <summary>Leaves the feedback: the next question, the next stage, or the result.</summary>
    public bool Next()
    {
        if (Stage != QuizStage.Answered) return false;
        if (player.lives <= 0) Lose();
        else if (QuestionNumber < _stageQuestions.Count) Ask(QuestionNumber);
        else CompleteStage();
        return true;
    }

    /// <summary>Leaves the result panel and reports the outcome.</summary>
    public bool Continue()
    {
        if (Stage is not (QuizStage.Won or QuizStage.Lost) || Outcome is not null) return false;
        Report();
        return true;
    }

    protected override void Update()
    {
        if (Stage != QuizStage.Asking) return;
        TimeLeft -= World.Clock.DeltaTime;
        if (TimeLeft > 0f) return;
        TimeLeft = 0f;
        Resolve(-1);
    }

    private void Ask(int number)
    {
        var question = _stageQuestions[number];
        CurrentQuestion = question;
        QuestionNumber = number + 1;
        PrepareAnswers(question);
        TimeAllowed = question.time > 0f ? question.time : DefaultQuestionTime;
        TimeLeft = TimeAllowed;
        ChosenSlot = -1;
        AnsweredRight = false;
        TimedOut = false;
        Stage = QuizStage.Asking;
        World.Shared<QuizHistory>().MarkAsked(question);
        QuestionsAsked++;
        Play(question.sound);
        Changed?.Invoke();
    }

    private void Resolve(int slot)
    {
        ChosenSlot = slot;
        TimedOut = slot < 0;
        AnsweredRight = slot >= 0 && slot == CorrectSlot;
        if (AnsweredRight)
        {
            LastBonus = CurrentQuestion!.bonus;
            player.score += LastBonus;
            player.scoreCount = player.score;
            RightAnswers++;
            Play(_shown[slot].sound ?? soundSuccess);
        }
        else
        {
            LastBonus = 0f;
            player.lives = Math.Max(0f, player.lives - 1f);
            Play(soundFailure);
        }

        Stage = QuizStage.Answered;
        Changed?.Invoke();
    }

    private void CompleteStage()
    {
        StagesWon++;
        if (CurrentCategory is Category bank) bank.categoryState = 2;
        if (victoryCanvas is not null)
        {
            Win();
            return;
        }

        Stage = QuizStage.Choosing;
        CurrentQuestion = null;
        questionCanvas?.SetActive(false);
        Changed?.Invoke();
        // Showing the selection again turns the wheel to the next category, which sets its questions.
        categoryCanvas?.SetActive(true);
    }

    private void Win()
    {
        Stage = QuizStage.Won;
        CurrentQuestion = null;
        questionCanvas?.SetActive(false);
        categoryCanvas?.SetActive(false);
        World.Services.Log.LogInformation("Quiz won with {Score} points, {Right} of {Asked} right", player.score, RightAnswers, QuestionsAsked);
        victoryCanvas!.SetActive(true);
        Play(soundVictory);
        Changed?.Invoke();
        if (!victoryCanvas.ActiveInHierarchy) Report();
    }

    private void Lose()
    {
        Stage = QuizStage.Lost;
        CurrentQuestion = null;
        questionCanvas?.SetActive(false);
        World.Services.Log.LogInformation("Quiz lost with {Score} points, {Right} of {Asked} right", player.score, RightAnswers, QuestionsAsked);
        lostCanvas?.SetActive(true);
        Changed?.Invoke();
        if (lostCanvas is not { ActiveInHierarchy: true }) Report();
    }

    private void Report()
    {
        if (Outcome is not null) return;
        Outcome = Stage == QuizStage.Won ? QuizOutcome.Won : QuizOutcome.Lost;
        Finished?.Invoke(Outcome.Value);
    }

    /// <summary>
    /// Up to <see cref="questionsPerStage"/> askable questions, ones not yet asked in this run first,
    /// kept in the category's order so a graded list (the arithmetic one) still gets harder.
    /// </summary>
    private void PickStageQuestions()
    {
        _stageQuestions.Clear();
        var count = questions.Length;
        var order = new int[count];
        var usable = 0;
        for (var i = 0; i < count; i++)
            if (IsAskable(questions[i])) order[usable++] = i;
        Shuffle(order, usable);

        var history = World.Shared<QuizHistory>();
        var picked = new List<int>(questionsPerStage);
        for (var pass = 0; pass < 2 && picked.Count < questionsPerStage; pass++)
        {
            for (var k = 0; k < usable && picked.Count < questionsPerStage; k++)
            {
                var question = questions[order[k]];
                if (pass == 0 && history.WasAsked(question)) continue;
                if (pass == 1 && !history.WasAsked(question)) continue;
                picked.Add(order[k]);
            }
        }

        picked.Sort();
        foreach (var i in picked) _stageQuestions.Add(questions[i]);
    }

    private static bool IsAskable(Question? question)
    {
        if (question is null) return false;
        foreach (var answer in question.answers)
            if (answer is { isCorrect: true } && IsShowable(answer)) return true;
        return false;
    }

    private static bool IsShowable(Answer answer) => !string.IsNullOrWhiteSpace(answer.answer) || answer.image is not null;

    /// <summary>The right answer and up to three different wrong ones, in a random order.</summary>
    private void PrepareAnswers(Question question)
    {
        Array.Clear(_shown);
        Answer? correct = null;
        foreach (var answer in question.answers)
        {
            if (answer is not { isCorrect: true } || !IsShowable(answer)) continue;
            correct = answer;
            break;
        }

        var wrong = new List<Answer>(question.answers.Length);
        foreach (var answer in question.answers)
        {
            if (answer is null || answer.isCorrect || !IsShowable(answer)) continue;
            if (!SameText(answer, correct!) && !ContainsText(wrong, answer)) wrong.Add(answer);
        }

        var wrongOrder = new int[wrong.Count];
        for (var i = 0; i < wrongOrder.Length; i++) wrongOrder[i] = i;
        Shuffle(wrongOrder, wrongOrder.Length);

        ShownAnswerCount = 1 + Math.Min(AnswerSlots - 1, wrong.Count);
        _shown[0] = correct!;
        for (var i = 1; i < ShownAnswerCount; i++) _shown[i] = wrong[wrongOrder[i - 1]];
        var random = World.Services.Random;
        for (var i = 0; i < ShownAnswerCount; i++)
        {
            var other = random.Next(i, ShownAnswerCount);
            (_shown[i], _shown[other]) = (_shown[other], _shown[i]);
        }

        CorrectSlot = Array.IndexOf(_shown, correct, 0, ShownAnswerCount);
    }

    private static bool ContainsText(List<Answer> answers, Answer answer)
    {
        for (var i = 0; i < answers.Count; i++)
            if (SameText(answers[i], answer)) return true;
        return false;
    }

    private static bool SameText(Answer a, Answer b) =>
        a.image == b.image && string.Equals(a.answer.Trim(), b.answer.Trim(), StringComparison.OrdinalIgnoreCase);

    private void Shuffle(int[] items, int count)
    {
        var random = World.Services.Random;
        for (var i = 0; i < count - 1; i++)
        {
            var other = random.Next(i, count);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    private IQuizCategory? FindCategoryOf(Question[] list)
    {
        if (list.Length == 0) return null;
        _categoryScratch.Clear();
        World.Current.FindAll(_categoryScratch, includeInactive: true);
        IQuizCategory? found = null;
        foreach (var category in _categoryScratch)
        {
            if (!ReferenceEquals(category.questions, list)) continue;
            found = category;
            break;
        }

        _categoryScratch.Clear();
        return found;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null) return;
        var source = GetComponent<AudioSource>();
        if (source is { IsActiveAndEnabled: true }) source.PlayOneShot(clip);
        else World.Audio.PlayOneShot(clip);
    }
}
