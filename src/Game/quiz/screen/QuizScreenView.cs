/*
 * Mirrors the quiz controller's state onto the widgets of the quiz screen. Awake subscribes
 * Refresh to the controller's Changed event and Start draws the first state; from then on each
 * change refreshes the top bar and then the texts of the current stage. Update handles only what
 * moves: the timer while a question is open, and the short heart and score animations that
 * RefreshHud starts. The _shown fields remember what was last displayed, so that changes can be
 * told from repeats. The public widget references must be filled in before these methods run.
 */
using System.Globalization;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Shows the quiz controller's state on the quiz screen: the round and category, the question card,
/// the answers and their feedback, the timer ring, the hearts and the score, and the result panels.
/// Texts change only when the state does; per frame it moves the timer ring and the little pops.
/// </summary>
public sealed class QuizScreenView : Component
{
    private const float PopSeconds = 0.35f;

    /// <summary>
    /// Must be set before Awake, which subscribes to it straight away.
    /// </summary>
    public ZelGameController controller = null!;
    public ZelCategorySelector selector = null!;

    /// <summary>
    /// Heart i is lit while i is below the number of lives, so the last entry goes out first.
    /// </summary>
    public SceneObject[] hearts = [];
    public UiText roundText = null!;
    public UiImage roundDot = null!;
    public SceneObject scoreChip = null!;
    public UiText scoreText = null!;
    public UiText scoreGain = null!;

    public UiText infoRound = null!;
    public UiText infoCategory = null!;
    public UiText infoBlurb = null!;
    public SceneObject categoryList = null!;

    /// <summary>The wheel's turning part; a played category's empty slice gets a tick there.</summary>
    public SceneObject wheelTurning = null!;

    public QuizWheelSpin wheelSpin = null!;

    /// <summary>How far from the wheel's centre the slice icons sit.</summary>
    public float iconRadius;
    public ZelPlaySound spinSound = null!;

    public UiImage tag = null!;
    public UiText tagText = null!;
    public UiText progressText = null!;
    public UiText questionText = null!;
    public SceneObject timer = null!;
    public UiImage timerRing = null!;
    public UiText timerText = null!;

    /// <summary>
    /// These five arrays run in parallel: one slot number picks the button, face, text, mark and
    /// glyph of the same answer, so the other four need at least as many entries as answerButtons.
    /// </summary>
    public UiButton[] answerButtons = [];
    public UiImage[] answerFaces = [];
    public UiText[] answerTexts = [];
    public UiImage[] answerMarks = [];
    public UiImage[] answerGlyphs = [];

    public SceneObject feedback = null!;
    public UiImage feedbackIcon = null!;
    public UiImage feedbackGlyph = null!;
    public UiText feedbackHeadline = null!;
    public UiText feedbackFollowup = null!;
    public UiText nextText = null!;

    public UiText victorySummary = null!;
    public UiText victoryScore = null!;
    public UiText lostSummary = null!;
    public UiText lostScore = null!;

    /// <summary>
    /// Ready-made texts for 0 to 120, so the countdown in Update formats no numbers. Longer times
    /// read "120" until they drop below that.
    /// </summary>
    private readonly string[] _seconds = new string[121];
    /// <summary>
    /// Entry i here and in _doneMarks belongs to selector.categories[i]. Both lists are filled once
    /// by BuildChips, so the categories must keep their order afterwards.
    /// </summary>
    private readonly List<SceneObject> _chips = new(8);
    private readonly List<SceneObject> _doneMarks = new(8);
    private IQuizCategory? _shownCategory;
    /// <summary>
    /// Starts at -1 so that the first refresh tints the hearts but does not take the starting lives
    /// for a loss.
    /// </summary>
    private int _shownLives = -1;
    /// <summary>
    /// Starts at 0, so a game that begins with a score above 0 shows that score as a gain on the
    /// first refresh.
    /// </summary>
    private float _shownScore;
    private int _lostHeart = -1;
    private float _heartPop;
    private float _scorePop;
    private int _shownSecond = -1;

    protected override void Awake()
    {
        for (var i = 0; i < _seconds.Length; i++) _seconds[i] = i.ToString(CultureInfo.InvariantCulture);
        controller.Changed += Refresh;
    }

    /// <summary>
    /// Ends the subscription made in Awake, so the controller does not call into a destroyed view.
    /// </summary>
    protected override void OnDestroy() => controller.Changed -= Refresh;

    protected override void Start() => Refresh();

    private void Refresh()
    {
        // The top bar is refreshed first and in each stage; the switch then fills only the panel
        // that belongs to the stage.
        RefreshHud();
        switch (controller.Stage)
        {
            case QuizStage.Choosing: ShowChoosing(); break;
            case QuizStage.Asking: ShowQuestion(); break;
            case QuizStage.Answered: ShowFeedback(); break;
            case QuizStage.Won: ShowResult(victorySummary, victoryScore); break;
            case QuizStage.Lost: ShowResult(lostSummary, lostScore); break;
        }
    }

    /// <summary>
    /// At least 1, even with no categories, because Math.Clamp throws when its upper bound is below
    /// its lower one. Three rounds asked for with two categories gives 2.
    /// </summary>
    private int RoundsToWin => Math.Max(1, Math.Min(selector.categoriesToVictory, selector.categories.Count));

    private IQuizCategory? CategoryInPlay => controller.CurrentCategory ?? selector.SelectedCategory;

    private void RefreshHud()
    {
        // Part of a life still counts as a heart: 2.5 lives light three.
        var lives = (int)MathF.Ceiling(controller.player.lives);
        if (_shownLives > lives)
        {
            // Going from 3 lives to 2 gives index 2, the third heart, which is the one that just
            // went out. Update then animates it.
            _lostHeart = lives;
            _heartPop = PopSeconds;
        }

        if (_shownLives != lives)
        {
            _shownLives = lives;
            for (var i = 0; i < hearts.Length; i++)
            {
                var alive = i < lives;
                QuizWidgets.TintHeart(hearts[i], alive ? QuizTheme.Heart : QuizTheme.HeartLost, alive ? 0.55f : 0f);
            }
        }

        if (controller.player.score != _shownScore)
        {
            var gained = controller.player.score - _shownScore;
            _shownScore = controller.player.score;
            scoreText.Text = FormatScore(_shownScore);
            // A falling score, such as a reset to 0, changes the number but shows no gain.
            if (gained > 0f)
            {
                scoreGain.Text = "+" + FormatScore(gained);
                _scorePop = PopSeconds * 2.5f;
            }
        }

        var category = CategoryInPlay;
        // While choosing, the round comes from the selector's index, which counts from 0; in the
        // other stages the controller's own number is used. The clamp below keeps the text from
        // reading "Round 4 of 3".
        var round = controller.Stage == QuizStage.Choosing ? selector.currentCategory + 1 : controller.StageNumber;
        round = Math.Clamp(round, 1, RoundsToWin);
        roundText.Text = controller.Stage switch
        {
            QuizStage.Won => "Quiz complete",
            QuizStage.Lost => "Game over",
            QuizStage.Choosing => $"Round {round} of {RoundsToWin}",
            _ => $"Round {round} of {RoundsToWin}  \u00B7  {category?.categoryName ?? "Quiz"}",
        };
        roundDot.Color = category?.categoryColor ?? QuizTheme.Gold;
    }

    private void ShowChoosing()
    {
        // Called on each refresh of this stage, since the categories may not be ready on the
        // first; once the chips exist it returns at once.
        BuildChips();
        var category = CategoryInPlay;
        var round = Math.Clamp(selector.currentCategory + 1, 1, RoundsToWin);
        // A quiz with a single round reads "ROUND 1 OF 1" and not "FINAL ROUND".
        infoRound.Text = round == RoundsToWin && RoundsToWin > 1 ? "FINAL ROUND" : $"ROUND {round} OF {RoundsToWin}";
        infoCategory.Text = category?.categoryName ?? "";
        infoCategory.Color = Brighten(category?.categoryColor ?? QuizTheme.Gold);
        infoBlurb.Text = $"{controller.questionsPerStage} questions. Answer before the ring runs out: every wrong answer costs a heart.";
        for (var i = 0; i < _chips.Count && i < selector.categories.Count; i++)
        {
            StyleChip(_chips[i], selector.categories[i], selector.categories[i] == category);
            // Upright once the wheel comes to rest, whatever slice it stands in.
            _doneMarks[i].SetActive(selector.categories[i].alreadyUsed);
            // A child's turn adds to its parents' turns, so the negated sum cancels them: 30 and
            // 90 give -120.
            _doneMarks[i].Transform.LocalEulerAngles = new Vector3(0, 0, -(wheelSpin.restAngle + wheelTurning.Transform.LocalEulerAngles.Z));
        }

        if (category != _shownCategory)
        {
            // The first spin's sound is the panel's own start sound.
            if (_shownCategory is not null) spinSound.PlaySound();
            // Remembered so that further refreshes with the same category stay silent.
            _shownCategory = category;
        }
    }

    private void ShowQuestion()
    {
        // The controller must have a current question in this stage. The rest of the method also
        // undoes what ShowFeedback left behind: colours, marks, navigation and the feedback panel.
        var question = controller.CurrentQuestion!;
        var category = CategoryInPlay;
        tag.Color = category?.categoryColor ?? QuizTheme.Gold;
        tagText.Text = category?.categoryName ?? "Quiz";
        progressText.Text = $"Question {controller.QuestionNumber} of {controller.QuestionsInStage}";
        questionText.Text = QuestionText(question);
        feedback.SetActive(false);
        timerRing.Color = QuizTheme.Right;
        // No real second is -1, so the next Update writes the number afresh.
        _shownSecond = -1;

        for (var slot = 0; slot < answerButtons.Length; slot++)
        {
            var answer = controller.ShownAnswer(slot);
            // A question with fewer answers than buttons hides the spare ones, and a later
            // question with more brings them back.
            answerButtons[slot].SceneObject.SetActive(answer is not null);
            if (answer is null) continue;
            answerButtons[slot].Navigable = true;
            answerFaces[slot].Color = QuizTheme.AnswerFace;
            // An answer without text is shown by its image's name, or left blank if it has no
            // image either.
            answerTexts[slot].Text = answer.answer.Length > 0 ? answer.answer : answer.image?.Name ?? "";
            answerTexts[slot].Color = Color.White;
            answerMarks[slot].SceneObject.SetActive(false);
        }
    }

    private void ShowFeedback()
    {
        var question = controller.CurrentQuestion!;
        var correct = controller.ShownAnswer(controller.CorrectSlot);
        for (var slot = 0; slot < answerButtons.Length; slot++)
        {
            if (controller.ShownAnswer(slot) is null) continue;
            // The answers stay usable (a locked button would be drawn faded over the feedback colours);
            // the controller takes no answer now, and the keys leave them to the Next button.
            answerButtons[slot].Navigable = false;
            var isCorrect = slot == controller.CorrectSlot;
            var isChosen = slot == controller.ChosenSlot;
            // The correct slot is tested first, so a right choice is never painted as wrong. With
            // slot 1 correct and slot 3 chosen, 1 gets the right colour and a check, 3 the wrong
            // colour and a cross, and the others fade without a mark.
            answerFaces[slot].Color = isCorrect ? QuizTheme.Right : isChosen ? QuizTheme.Wrong : QuizTheme.AnswerFace.WithAlpha(0.45f);
            answerTexts[slot].Color = isCorrect || isChosen ? Color.White : Color.White.WithAlpha(0.55f);
            var mark = answerMarks[slot];
            mark.SceneObject.SetActive(isCorrect || isChosen);
            mark.Color = isCorrect ? QuizTheme.Right : QuizTheme.Wrong;
            answerGlyphs[slot].Sprite = UiSprite.ForIcon(isCorrect ? UiIcon.Check : UiIcon.Cross);
        }

        var correctText = correct?.answer ?? "";
        if (controller.AnsweredRight)
        {
            feedbackHeadline.Text = $"Correct!  +{FormatScore(controller.LastBonus)}";
            feedbackHeadline.Color = Brighten(QuizTheme.Right);
        }
        else
        {
            feedbackHeadline.Text = controller.TimedOut ? $"Time's up! It was \u201C{correctText}\u201D." : $"Not quite: it was \u201C{correctText}\u201D.";
            feedbackHeadline.Color = controller.TimedOut ? QuizTheme.Late : Brighten(QuizTheme.Wrong);
        }

        var followup = question.followup;
        // Without a follow-up text the question itself is completed: "2 + 3" with the answer "5"
        // gives "2 + 3 = 5".
        if (string.IsNullOrWhiteSpace(followup)) followup = $"{QuestionText(question)} = {correctText}";
        if (!controller.AnsweredRight && controller.player.lives <= 0) followup = "That was your last heart. " + followup;
        feedbackFollowup.Text = followup;
        feedbackIcon.Color = controller.AnsweredRight ? QuizTheme.Right : controller.TimedOut ? QuizTheme.Late : QuizTheme.Wrong;
        feedbackGlyph.Sprite = UiSprite.ForIcon(controller.AnsweredRight ? UiIcon.Check : UiIcon.Cross);
        // The order of the tests matters: with no lives left the button leads to the result even
        // if questions remain. Otherwise question 2 of 5 reads "Next", and only after the last one
        // does the victory canvas decide between "Finish" and "Next round".
        nextText.Text = controller.player.lives <= 0 ? "Result"
            : controller.QuestionNumber < controller.QuestionsInStage ? "Next"
            : controller.victoryCanvas is not null ? "Finish" : "Next round";
        feedback.SetActive(true);
    }

    /// <summary>
    /// Serves both endings, with the caller passing the texts of the panel concerned. It only fills
    /// them in and does not show the panel.
    /// </summary>
    private void ShowResult(UiText summary, UiText score)
    {
        var rounds = controller.StagesWon;
        summary.Text = controller.Stage == QuizStage.Won
            ? $"{controller.RightAnswers} of {controller.QuestionsAsked} answers right in {rounds} {(rounds == 1 ? "round" : "rounds")}."
            : $"You got {controller.RightAnswers} of {controller.QuestionsAsked} right and reached round {Math.Max(1, controller.StageNumber)} of {RoundsToWin}.";
        score.Text = FormatScore(controller.player.score) + " points";
    }

    protected override void Update()
    {
        // Unscaled time keeps the pops running at normal speed when the game clock is slowed or
        // stopped.
        var unscaled = World.Clock.UnscaledDeltaTime;
        if (controller.Stage == QuizStage.Asking)
        {
            // No allowed time counts as an empty ring, which avoids dividing by zero. With 20
            // seconds allowed, the colour changes at 10 and again at 5 seconds left.
            var fraction = controller.TimeAllowed > 0f ? controller.TimeLeft / controller.TimeAllowed : 0f;
            timerRing.FillAmount = fraction;
            timerRing.Color = fraction > 0.5f ? QuizTheme.Right : fraction > 0.25f ? QuizTheme.Late : QuizTheme.Wrong;
            // Rounded up, so 0.2 seconds left still reads "1" and "0" appears only when the time
            // is up.
            var second = Math.Clamp((int)MathF.Ceiling(controller.TimeLeft), 0, _seconds.Length - 1);
            if (second != _shownSecond)
            {
                _shownSecond = second;
                timerText.Text = _seconds[second];
            }

            // The last three seconds beat.
            var beat = controller.TimeLeft <= 3f ? 1f + 0.06f * MathF.Max(0f, MathF.Cos((controller.TimeLeft % 1f) * MathF.PI * 2f)) : 1f;
            // The cosine peaks at whole seconds: 2.0 left gives scale 1.06, while 1.75 to 1.25
            // left stays at 1. Above three seconds the scale is set to 1, which also clears a beat
            // left over from the last question.
            timer.Transform.LocalScale = new Vector3(beat, beat, 1f);
        }

        if (_heartPop > 0f)
        {
            // Stopping at exactly 0 makes the last step set the scale to exactly 1, so the heart
            // does not stay enlarged.
            _heartPop = MathF.Max(0f, _heartPop - unscaled);
            if (_lostHeart >= 0 && _lostHeart < hearts.Length)
            {
                var s = 1f + 0.5f * (_heartPop / PopSeconds);
                hearts[_lostHeart].Transform.LocalScale = new Vector3(s, s, 1f);
            }
        }

        if (_scorePop > 0f)
        {
            _scorePop = MathF.Max(0f, _scorePop - unscaled);
            // Runs from 1 down to 0 over 0.875 seconds. In the first half the chip shrinks from
            // 1.12 to 1 while the gain text stays opaque; in the second half the text fades out.
            // Meanwhile the text's y moves steadily from -70 to -110.
            var t = _scorePop / (PopSeconds * 2.5f);
            var s = 1f + 0.12f * MathF.Max(0f, t * 2f - 1f);
            scoreChip.Transform.LocalScale = new Vector3(s, s, 1f);
            scoreGain.Color = QuizTheme.GoldLight.WithAlpha(MathF.Min(1f, t * 2f));
            var rect = scoreGain.SceneObject.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -70f - 40f * (1f - t));
        }
    }

    private void BuildChips()
    {
        // Only once the selector has shuffled the categories and laid out the wheel.
        if (_chips.Count > 0 || selector.categories.Count == 0 || selector.categories[0].categoryObject is null) return;
        for (var i = 0; i < selector.categories.Count; i++)
        {
            var category = selector.categories[i];
            var chip = Scene.CreateObject("Chip" + (i + 1), categoryList);
            UiRect.Of(chip);
            var face = chip.AddComponent<UiImage>();
            face.Sprite = UiSprite.Circle;
            face.Color = QuizTheme.Inset;
            face.RaycastTarget = false;
            // StyleChip looks up "Ring", "Dot", "Text" and "Check" by name, so a name changed here
            // must change there too.
            var ring = QuizWidgets.Fill(Scene, "Ring", chip, QuizTheme.Gold, UiSprite.Circle with { BorderWidth = 3f });
            ring.RaycastTarget = false;
            var dot = QuizWidgets.Image(Scene, "Dot", chip, UiAlignment.MiddleLeft, new Vector2(16, 0), new Vector2(26, 26), category.categoryColor, UiSprite.Circle);
            dot.RaycastTarget = false;
            var label = QuizWidgets.Text(Scene, "Text", chip, UiAlignment.MiddleLeft, new Vector2(52, 0), new Vector2(150, 44), category.categoryName, 26f,
                QuizTheme.Body, UiAlignment.MiddleLeft);
            label.Wrap = false;
            label.BestFit = true;
            var check = QuizWidgets.Image(Scene, "Check", chip, UiAlignment.MiddleRight, new Vector2(-12, 0), new Vector2(26, 26), QuizTheme.Right, UiSprite.ForIcon(UiIcon.Check));
            check.RaycastTarget = false;
            _chips.Add(chip);

            // Under the slice's place, shown once the slice is played and gone.
            var half = (selector.sliceAngle * i + selector.sliceAngle * 0.5f) * MathF.PI / 180f;
            // Points to the middle of slice i, starting at the top. With 60-degree slices, slice 1
            // has its middle at 90 degrees, which turns (0, iconRadius) into (-iconRadius, 0),
            // left of the centre.
            var at = Vector2.Transform(new Vector2(0, iconRadius), Matrix3x2.CreateRotation(half));
            var mark = QuizWidgets.Image(Scene, "Done" + (i + 1), wheelTurning, UiAlignment.MiddleCenter, at, new Vector2(96, 96), QuizTheme.CardEdge, UiSprite.Circle);
            mark.RaycastTarget = false;
            var tick = QuizWidgets.Image(Scene, "Tick", mark.SceneObject, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(50, 50), QuizTheme.Right, UiSprite.ForIcon(UiIcon.Check));
            tick.RaycastTarget = false;
            // Stays hidden until ShowChoosing finds the category already used.
            mark.SceneObject.SetActive(false);
            _doneMarks.Add(mark.SceneObject);
        }
    }

    /// <summary>
    /// Sets everything that can change, name and colour included, so a chip follows its category on
    /// each refresh. The chip must have the children BuildChips gave it, since a missing one would
    /// throw.
    /// </summary>
    private static void StyleChip(SceneObject chip, IQuizCategory category, bool inPlay)
    {
        chip.Find("Ring")!.SetActive(inPlay);
        chip.Find("Check")!.SetActive(category.alreadyUsed);
        chip.Find("Dot")!.GetComponent<UiImage>()!.Color = category.categoryColor;
        var label = chip.Find("Text")!.GetComponent<UiText>()!;
        label.Text = category.categoryName;
        label.Color = category.alreadyUsed ? QuizTheme.Muted : QuizTheme.Body;
        label.Bold = inPlay;
    }

    private static string QuestionText(Question question) => question.question;

    /// <summary>
    /// Rounds to a whole number, with halves going to the even neighbour: 1234.6 gives "1,235" and
    /// 12.5 gives "12". The invariant culture keeps the comma on every system.
    /// </summary>
    private static string FormatScore(float score) => ((int)MathF.Round(score)).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Moves each colour channel a quarter of the way to white, so 0.2 becomes 0.4.
    /// </summary>
    private static Color Brighten(Color color) => Color.Lerp(color, Color.White, 0.25f);
}
