using Hilalora.Engine.Core;
using Hilalora.Game.Core;
using Hilalora.Game.Quiz;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The quiz stage of the "Quiz Mode" levels: once the info box is confirmed, the quiz screen opens with
/// the level's round. Winning level 17's quiz finishes the level; in the later quiz levels the win
/// leads on to the bike ride. Losing every life fails the level.
/// </summary>
public sealed class QuizStageTask : Component
{
    public const int FirstQuizLevel = 17;
    public const int LastQuizLevel = 21;

    public QuestManager? QuestM;

    /// <summary>Where the quiz screen is built (an object under the HUD canvas).</summary>
    public SceneObject? quizCanvas;

    /// <summary>Builds the quiz screen for a round under the given canvas; the level scene sets it.</summary>
    public Func<Scene, SceneObject, QuizRound, Action<QuizOutcome>, QuizScreen>? openScreen;

    private QuizScreen? _screen;

    /// <summary>The running quiz screen, once the quiz has opened.</summary>
    public QuizScreen? Screen => _screen;

    /// <summary>Raised with the level's number once its quiz is won and the controls are back.</summary>
    public event Action<int>? Won;

    protected override void Update()
    {
        if (_screen is not null || QuestM is null || quizCanvas is null || openScreen is null) return;
        var level = QuestM.questId;
        if (level < FirstQuizLevel || level > LastQuizLevel) return;
        // Play has started: the info box is closed and the time bar runs.
        if (!QuestM.NewKeepTimming || QuestM.infoBox is { SceneObject.ActiveSelf: true }) return;
        var round = LevelBook.Level(level).Quiz;
        if (round is null) return;

        QuestM.Hud.ControlsOff();
        // The question card spans the window's top; the objective rows would peek out from under it.
        QuestM.panel?.SceneObject.SetActive(false);
        quizCanvas.SetActive(true);
        _screen = openScreen(Scene, quizCanvas, round, Finished);
    }

    private void Finished(QuizOutcome outcome)
    {
        if (QuestM is null) return;
        quizCanvas?.SetActive(false);
        QuestM.panel?.SceneObject.SetActive(true);
        if (outcome == QuizOutcome.Lost)
        {
            QuestM.LevelEnd.Fail();
            return;
        }

        // The stage's camera stays on through the quiz; once it is won, play goes on through the main camera.
        if (QuestM.GetComponent<CustomCutScene>() is { CutSceneCam: [var stageCamera, ..] }) stageCamera.SetActive(false);
        QuestM.Hud.ControlsOn();
        if (QuestM.questId == FirstQuizLevel)
        {
            // The prize is the level itself: report the finished task the way task scripts do.
            var success = Scene.CreateObject("Success");
            QuestM.targetKilled(success);
            World.Destroy(success);
        }
        else
        {
            QuestM.NotifyPanelOn("You won! Your bike is waiting.");
        }

        Won?.Invoke(QuestM.questId);
    }
}
