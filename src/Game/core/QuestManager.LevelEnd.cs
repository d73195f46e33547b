using System.Collections;

namespace Hilalora.Game.Core;

// The two timers' step of the frame, and the level-end operations, which the level-end flow carries out.
public sealed partial class QuestManager
{
    protected override void Update()
    {
        sm = questId + 1;
        var delta = AdvertCoversPlay ? 0f : World.Clock.DeltaTime;

        LevelTimer.Tick(delta);

        if (NewKeepTimming)
        {
            if (NewTimerBar is null)
            {
                Missing(nameof(NewTimerBar));
            }
            else
            {
                NewTimerBar.FillAmount += TimerBarSpeed * -0.01f * delta;
                if (NewTimerBar.FillAmount == 0f && Gameover)
                {
                    NewKeepTimming = false;
                    Gameover = false;
                    GameOver();
                }
            }
        }

        if (questId is 1 or 5) Show(SprintButton, false);

        CheckObjectives();
    }

    /// <summary>Shows a time as minutes and seconds, each with at least two digits; seconds round halves to even.</summary>
    public void UpdateLevelTimer(float totalSeconds) => LevelTimer.Show(totalSeconds);

    private LevelEndFlow? _levelEnd;

    /// <summary>How the level ends (failure, success and the ways out): task scripts end a level here.</summary>
    public LevelEndFlow LevelEnd => _levelEnd ??= new LevelEndFlow(this);

    /// <summary>Fails the level: the game-over panel after a moment, or the skip offer at once after an earlier failure.</summary>
    public void GameOver() => LevelEnd.Fail();

    public void showGameOver() => LevelEnd.ShowGameOver();

    /// <summary>The skip offer's refuse button: back to the game-over panel.</summary>
    public void SkipNo() => LevelEnd.RefuseSkip();

    /// <summary>Skips the failed level as if it were completed (no coins).</summary>
    public void SkipLevel() => LevelEnd.Skip();

    /// <summary>The objective is met: the success sequence starts.</summary>
    public void questSuccessfull() => LevelEnd.Succeed();

    /// <summary>Pays the level's 100 coins and shows the success box; the world nearly stops behind it.</summary>
    public void showSuccessBox() => LevelEnd.ShowSuccessBox();

    /// <summary>Next on the success box (and the end of a skip): progress, then the next scene.</summary>
    public void hideSuccessStartNext() => LevelEnd.Next();

    /// <summary>The scene Next loads after a level: the shop after 0, 2, 5, 7 and 10, the level selection otherwise.</summary>
    public static string NextSceneAfter(int level) =>
        level is 0 or 2 or 5 or 7 or 10 ? "InAppPurchase" : "CrazyLevelScene";

    /// <summary>Home on the success box: to the main menu, keeping this level as the one to play.</summary>
    public void HomeSuccess() => LevelEnd.HomeFromSuccess();

    /// <summary>A Home button outside the success box (game-over panel or pause window).</summary>
    public void Home() => LevelEnd.Home();

    /// <summary>Plays the level again through the loading screen; the failure count is kept.</summary>
    public void Restart() => LevelEnd.Restart();

    /// <summary>Brings the selected character back where it failed and gives the level back to the player.</summary>
    public void Revive() => LevelEnd.Revive();

    public IEnumerator startNext() => LevelEnd.NextAfterAMoment();
}
