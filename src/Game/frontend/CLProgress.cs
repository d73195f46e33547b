/*
 * Stores the level after a finished one under the caller's key and raises SavedQuest to match,
 * which unlocks that button in CLManager's grid.
 */
using Hilalora.Engine.Core;

namespace Hilalora.Game.FrontEnd;

/// <summary>Keeps the first mode's progress key in step with a finished level. Nothing in the game calls it today.</summary>
public sealed class CLProgress : Component
{
    public void updateLevel(string key, int currentLevel)
    {
        var prefs = World.Services.Preferences;
        prefs.SetInt(key, currentLevel + 1);
        var value = prefs.GetInt(key);
        // SavedQuest only rises here: with 5 stored, finishing level 2 under another key writes 3
        // there and leaves 5.
        if (prefs.GetInt(SaveKeys.SavedQuest) >= value) return;
        prefs.SetInt(SaveKeys.SavedQuest, value);
        FrontEndLog.Line(World, "Proceed to level : " + (currentLevel + 1));
    }

    public int getUpdatedLevel(string key, int currentLevel)
    {
        var prefs = World.Services.Preferences;
        prefs.SetInt(key, currentLevel + 1);
        var value = prefs.GetInt(key);
        if (prefs.GetInt(SaveKeys.SavedQuest) < value) prefs.SetInt(SaveKeys.SavedQuest, value);
        return prefs.GetInt(key);
    }

    /// <summary>
    /// Zero keeps level 0 playable, since LevelGrid unlocks indexes up to the stored value.
    /// </summary>
    public void ResetData() => World.Services.Preferences.SetInt(SaveKeys.SavedQuest, 0);
}
