using System.Collections;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Core;

// The two timers, success and failure, and every way out of the level.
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

    /// <summary>Fails the level: the game-over panel after a moment, or the skip offer at once after an earlier failure.</summary>
    public void GameOver()
    {
        LogDebugText("Gameover");
        death = true;
        ControlsOff();
        if (failureSound is not null) Audio.PlayOneShot(failureSound, 1f);

        if (skipvalue != 0)
        {
            World.Clock.TimeScale = 0.001f;
            Show(SkipWindow, true);
        }
        else
        {
            Invoke(showGameOver, levelno == 2 ? 1f : 3f);
            skipvalue += 1;
        }

        if (ModeName(mode) is { } modeName) SendEvent(modeName + " Level Failed" + Decimal(questId));
    }

    public void showGameOver()
    {
        World.Clock.TimeScale = 0.001f;
        Show(gameOver, true);
        Show(Joystick, false);
    }

    /// <summary>The skip offer's refuse button: back to the game-over panel.</summary>
    public void SkipNo()
    {
        Play_ButtonClickSound();
        Show(SkipWindow, false);
        Show(gameOver, true);
    }

    /// <summary>Skips the failed level as if it were completed (no coins).</summary>
    public void SkipLevel()
    {
        skipvalue = 0;
        hideSuccessStartNext();
        World.Clock.TimeScale = 1f;
    }

    /// <summary>The objective is met: the success sequence starts.</summary>
    public void questSuccessfull()
    {
        StartRoutine(SuccessDelay());
        disableArrow();
        if (questId is 1 or 5) Show(FoodButtons, false);
        SendEvent("Level Success " + Decimal(sm));
    }

    private IEnumerator SuccessDelay()
    {
        KeepTimming = false;
        if (celebration)
        {
            yield return new WaitForSeconds(2f);
            celebrate = true;
            if (successSound is not null) Audio.PlayOneShot(successSound, 0.8f);
            hideGUI();
            if (questId is 1 or 5) Show(Timer_Image, false);
            yield return new WaitForSeconds(4f);
            celebrate = false;
            CarSuccess = false;
            yield return new WaitForSeconds(1f);
        }
        else
        {
            yield return new WaitForSeconds(1f);
        }

        showSuccessBox();
    }

    /// <summary>Pays the level's 100 coins and shows the success box; the world nearly stops behind it.</summary>
    public void showSuccessBox()
    {
        ControlsOff();
        var prefs = World.Services.Preferences;
        prefs.SetInt(SaveKeys.TotalScore, prefs.GetInt(SaveKeys.TotalScore) + 100);
        Show(successBox, true);
        SetText(SucessScoreText, Decimal(prefs.GetInt(SaveKeys.TotalScore)));
        Show(adpaneel, true);
        ShowNativeBanner();
        World.Clock.TimeScale = 0.001f;
    }

    /// <summary>Next on the success box (and the end of a skip): progress, then the next scene.</summary>
    public void hideSuccessStartNext()
    {
        ShowInterstitial();
        HideNativeBanner();
        Play_ButtonClickSound();
        RecordLevelCompleted(questId);
        World.Scenes.Load(NextSceneAfter(questId));
        World.Clock.TimeScale = 1f;
        Show(successBox, false);
        Show(adpaneel, false);
        Show(rateBox, false);
    }

    /// <summary>The scene Next loads after a level: the shop after 0, 2, 5, 7 and 10, the level selection otherwise.</summary>
    public static string NextSceneAfter(int level) =>
        level is 0 or 2 or 5 or 7 or 10 ? "InAppPurchase" : "CrazyLevelScene";

    /// <summary>
    /// Raises the mode's progress key when the level was the highest unlocked one of the mode, and sends the
    /// mode's success event. Next does this, and so does level 12's exit to level 13, which bypasses Next.
    /// </summary>
    internal void RecordLevelCompleted(int level)
    {
        var (key, offset) = mode switch
        {
            1 => (SaveKeys.SavedQuest, 0),
            2 => (SaveKeys.SavedQuest1, 11),
            3 => (SaveKeys.SavedQuest2, 17),
            _ => ((string?)null, 0),
        };
        if (key is null) return;

        var prefs = World.Services.Preferences;
        var unlocked = prefs.GetInt(key);
        if (level == unlocked + offset) prefs.SetInt(key, unlocked + 1);
        SendEvent(ModeName(mode) + " Level Success" + Decimal(level));
    }

    /// <summary>Home on the success box: to the main menu, keeping this level as the one to play.</summary>
    public void HomeSuccess()
    {
        HideNativeBanner();
        Play_ButtonClickSound();
        World.Services.Preferences.SetInt(SaveKeys.Quest, questId);
        World.Destroy(player);
        // The main menu replaces this scene before the step can run, so no progress is recorded here.
        StartRoutine(startNext());
        World.Scenes.Load("MainMenu");
    }

    /// <summary>A Home button outside the success box (game-over panel or pause window).</summary>
    public void Home()
    {
        LogDebugText("Checking Home");
        Play_ButtonClickSound();
        skipvalue = 0;
        World.Services.Preferences.SetInt(SaveKeys.Quest, questId);
        World.Destroy(player);
        World.Scenes.Load("MainMenu");
        HideNativeBanner();
    }

    /// <summary>Plays the level again through the loading screen; the failure count is kept.</summary>
    public void Restart()
    {
        ShowInterstitial();
        HideNativeBanner();
        Play_ButtonClickSound();
        World.Services.Preferences.SetString(SaveKeys.Scene, "MainScene");
        World.Destroy(EntryOf(playerList, Selected));
        World.Scenes.Load("Loading");
    }

    /// <summary>
    /// Brings the selected character back where it failed and gives the level back to the player: time runs, the
    /// HUD, the joystick, the pause button and the keys return. A timer that ran out stays disarmed, so the level
    /// goes on without a countdown rather than failing again at once.
    /// </summary>
    public void Revive()
    {
        var status = EntryOf(playerList, Selected) is { } character ? Need(character.GetComponent<StatusC>(), "StatusC on the selected character") : null;
        Trace("Revive");
        status?.Revive();
        Show(gameOver, false);
        World.Clock.TimeScale = 1f;
        ControlsOn();
    }

    public IEnumerator startNext()
    {
        yield return new WaitForSeconds(1f);
        skipvalue = 0;
        hideSuccessStartNext();
    }
}
