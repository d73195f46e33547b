namespace Hilalora.Game;

/// <summary>
/// Every key the game keeps in the preference store, spelled once. The spellings are the saves' own: changing
/// one loses what players have stored under it.
/// </summary>
public static class SaveKeys
{
    /// <summary>The chosen mode: 1 "Ramdan Mode", 2 "Eid Mode", 3 "Quiz Mode".</summary>
    public const string Mode = "m";

    /// <summary>The level number to play, 0 to 21.</summary>
    public const string Quest = "Quest";

    /// <summary>"Ramdan Mode" progress: the highest unlocked level index.</summary>
    public const string SavedQuest = "SavedQuest";

    /// <summary>"Eid Mode" progress: the highest unlocked index (level number − 11).</summary>
    public const string SavedQuest1 = "SavedQuest1";

    /// <summary>"Quiz Mode" progress: the highest unlocked index (level number − 17).</summary>
    public const string SavedQuest2 = "SavedQuest2";

    /// <summary>1 while the tutorial panel is due before the next level.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>The guided-tutorial dialogs run only while it holds "true".</summary>
    public const string TutorialAccess = "tutorialAccess";

    /// <summary>The player's coin total.</summary>
    public const string TotalScore = "TotalScore";

    public const string PlayerName = "PlayerName";

    /// <summary>1 once the player confirmed a name.</summary>
    public const string NameAdded = "NameAdded";

    /// <summary>1 once the player accepted the privacy policy.</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>1 once the main menu's first-visit panel was shown.</summary>
    public const string MainMenuPref = "MainMenuPref";

    /// <summary>1 once the level selection's first-visit panel was shown.</summary>
    public const string LevelSelectPref = "levelselectPref";

    /// <summary>1 once the shop's first-visit panel was shown.</summary>
    public const string IAPBoardingLevel = "IAPBoardingLevel";

    /// <summary>The player character's skin: 0 standard, 1 red, 2 golden.</summary>
    public const string Skin = "T";

    /// <summary>The skin whose coin purchase awaits confirmation.</summary>
    public const string PendingSkin = "Num";

    /// <summary>1 once skin 1 is owned.</summary>
    public const string FU2 = "FU2";

    /// <summary>1 once skin 2 is owned.</summary>
    public const string FU3 = "FU3";

    public const string Car1 = "car1";
    public const string Car2 = "car2";
    public const string Car3 = "car3";

    /// <summary>Rewarded videos paid out by the shop in the current 24-hour window.</summary>
    public const string WatchV = "watchv";

    /// <summary>1 while the shop's video offer is locked.</summary>
    public const string WatchTime = "watchtime";

    /// <summary>When the shop's video lock ends, as date-and-time text.</summary>
    public const string FirstDate = "Firstdate";

    /// <summary>1 when a rewarded video has paid out and the reward is not yet collected.</summary>
    public const string WatchYes = "WatchYes";

    /// <summary>The daily-reward day reached, 0 to 6.</summary>
    public const string Days = "Days";

    // The date and time from which the next daily reward can be claimed.
    public const string Year = "year";
    public const string Month = "month";
    public const string Day = "day";
    public const string Hour = "hour";
    public const string Minute = "minute";
    public const string Second = "second";

    /// <summary>A scene name written before the loading screen opens; nothing reads it.</summary>
    public const string Scene = "Scene";

    /// <summary>Only ever deleted, by the main menu's reset.</summary>
    public const string FreeModeLock = "FreeModeLock";
}
