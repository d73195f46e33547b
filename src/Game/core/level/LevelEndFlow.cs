using System.Collections;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Core;

/// <summary>
/// How a level ends, owned by the level manager: failure (the game-over panel or the skip offer), success (the
/// celebration, the coins and the success box) and every way out of the level (next, home, restart, revive,
/// skip). Task scripts end a level through these operations; the flags the rest of the level reads (<c>death</c>,
/// <c>celebrate</c>, <c>CarSuccess</c>, <c>skipvalue</c>) stay on the manager where they always were.
/// </summary>
public sealed class LevelEndFlow
{
    private readonly QuestManager m;

    internal LevelEndFlow(QuestManager manager) => m = manager;

    /// <summary>Fails the level: the game-over panel after a moment, or the skip offer at once after an earlier failure.</summary>
    public void Fail()
    {
        m.LogDebugText("Gameover");
        m.death = true;
        m.Hud.ControlsOff();
        if (m.failureSound is not null) m.Audio.PlayOneShot(m.failureSound, 1f);

        if (m.skipvalue != 0)
        {
            m.World.Clock.TimeScale = 0.001f;
            m.Show(m.SkipWindow, true);
        }
        else
        {
            m.Invoke(ShowGameOver, m.levelno == 2 ? 1f : 3f);
            m.skipvalue += 1;
        }

        if (QuestManager.ModeName(m.mode) is { } modeName) m.SendEvent(modeName + " Level Failed" + QuestManager.Decimal(m.questId));
    }

    /// <summary>The game-over panel; the world nearly stops behind it.</summary>
    public void ShowGameOver()
    {
        m.World.Clock.TimeScale = 0.001f;
        m.Show(m.gameOver, true);
        m.Show(m.Joystick, false);
    }

    /// <summary>The skip offer's refuse button: back to the game-over panel.</summary>
    public void RefuseSkip()
    {
        m.Play_ButtonClickSound();
        m.Show(m.SkipWindow, false);
        m.Show(m.gameOver, true);
    }

    /// <summary>Skips the failed level as if it were completed (no coins).</summary>
    public void Skip()
    {
        m.skipvalue = 0;
        Next();
        m.World.Clock.TimeScale = 1f;
    }

    /// <summary>The objective is met: the success sequence starts.</summary>
    public void Succeed()
    {
        m.StartRoutine(SuccessDelay());
        m.disableArrow();
        if (m.questId is 1 or 5) m.Show(m.FoodButtons, false);
        m.SendEvent("Level Success " + QuestManager.Decimal(m.sm));
    }

    private IEnumerator SuccessDelay()
    {
        m.LevelTimer.StopCountdown();
        if (m.celebration)
        {
            yield return new WaitForSeconds(2f);
            m.celebrate = true;
            if (m.successSound is not null) m.Audio.PlayOneShot(m.successSound, 0.8f);
            m.Hud.HideGui();
            if (m.questId is 1 or 5) m.Show(m.Timer_Image, false);
            yield return new WaitForSeconds(4f);
            m.celebrate = false;
            m.CarSuccess = false;
            yield return new WaitForSeconds(1f);
        }
        else
        {
            yield return new WaitForSeconds(1f);
        }

        ShowSuccessBox();
    }

    /// <summary>Pays the level's 100 coins and shows the success box; the world nearly stops behind it.</summary>
    public void ShowSuccessBox()
    {
        m.Hud.ControlsOff();
        var prefs = m.World.Services.Preferences;
        prefs.SetInt(SaveKeys.TotalScore, prefs.GetInt(SaveKeys.TotalScore) + 100);
        m.Show(m.successBox, true);
        m.SetText(m.SucessScoreText, QuestManager.Decimal(prefs.GetInt(SaveKeys.TotalScore)));
        m.Show(m.adpaneel, true);
        m.ShowNativeBanner();
        m.World.Clock.TimeScale = 0.001f;
    }

    /// <summary>Next on the success box (and the end of a skip): progress, then the next scene.</summary>
    public void Next()
    {
        m.ShowInterstitial();
        m.HideNativeBanner();
        m.Play_ButtonClickSound();
        RecordLevelCompleted(m.questId);
        m.World.Scenes.Load(QuestManager.NextSceneAfter(m.questId));
        m.World.Clock.TimeScale = 1f;
        m.Show(m.successBox, false);
        m.Show(m.adpaneel, false);
        m.Show(m.rateBox, false);
    }

    /// <summary>
    /// Raises the mode's progress key when the level was the highest unlocked one of the mode, and sends the
    /// mode's success event. Next does this, and so does level 12's exit to level 13, which bypasses Next.
    /// </summary>
    public void RecordLevelCompleted(int level)
    {
        var (key, offset) = m.mode switch
        {
            1 => (SaveKeys.SavedQuest, 0),
            2 => (SaveKeys.SavedQuest1, 11),
            3 => (SaveKeys.SavedQuest2, 17),
            _ => ((string?)null, 0),
        };
        if (key is null) return;

        var prefs = m.World.Services.Preferences;
        var unlocked = prefs.GetInt(key);
        if (level == unlocked + offset) prefs.SetInt(key, unlocked + 1);
        m.SendEvent(QuestManager.ModeName(m.mode) + " Level Success" + QuestManager.Decimal(level));
    }

    /// <summary>Home on the success box: to the main menu, keeping this level as the one to play.</summary>
    public void HomeFromSuccess()
    {
        m.HideNativeBanner();
        m.Play_ButtonClickSound();
        m.World.Services.Preferences.SetInt(SaveKeys.Quest, m.questId);
        m.World.Destroy(m.player);
        // The main menu replaces this scene before the step can run, so no progress is recorded here.
        m.StartRoutine(NextAfterAMoment());
        m.World.Scenes.Load("MainMenu");
    }

    /// <summary>A Home button outside the success box (game-over panel or pause window).</summary>
    public void Home()
    {
        m.LogDebugText("Checking Home");
        m.Play_ButtonClickSound();
        m.skipvalue = 0;
        m.World.Services.Preferences.SetInt(SaveKeys.Quest, m.questId);
        m.World.Destroy(m.player);
        m.World.Scenes.Load("MainMenu");
        m.HideNativeBanner();
    }

    /// <summary>Plays the level again through the loading screen; the failure count is kept.</summary>
    public void Restart()
    {
        m.ShowInterstitial();
        m.HideNativeBanner();
        m.Play_ButtonClickSound();
        m.World.Services.Preferences.SetString(SaveKeys.Scene, "MainScene");
        m.World.Destroy(m.EntryOf(m.playerList, m.Selected));
        m.World.Scenes.Load("Loading");
    }

    /// <summary>
    /// Brings the selected character back where it failed and gives the level back to the player: time runs, the
    /// HUD, the joystick, the pause button and the keys return. A timer that ran out stays disarmed, so the level
    /// goes on without a countdown rather than failing again at once.
    /// </summary>
    public void Revive()
    {
        var status = m.EntryOf(m.playerList, m.Selected) is { } character ? m.Need(character.GetComponent<IPlayerStatus>(), "StatusC on the selected character") : null;
        m.Trace("Revive");
        status?.Revive();
        m.Show(m.gameOver, false);
        m.World.Clock.TimeScale = 1f;
        m.Hud.ControlsOn();
    }

    /// <summary>Next, a second (game time) from now, with the failure count cleared.</summary>
    public IEnumerator NextAfterAMoment()
    {
        yield return new WaitForSeconds(1f);
        m.skipvalue = 0;
        Next();
    }
}
