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
        if (prefs.GetInt("SavedQuest") >= value) return;
        prefs.SetInt("SavedQuest", value);
        FrontEndLog.Line(World, "Proceed to level : " + (currentLevel + 1));
    }

    public int getUpdatedLevel(string key, int currentLevel)
    {
        var prefs = World.Services.Preferences;
        prefs.SetInt(key, currentLevel + 1);
        var value = prefs.GetInt(key);
        if (prefs.GetInt("SavedQuest") < value) prefs.SetInt("SavedQuest", value);
        return prefs.GetInt(key);
    }

    public void ResetData() => World.Services.Preferences.SetInt("SavedQuest", 0);
}
