using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// A mode's grid of level buttons. Child i of <see cref="container"/> is level i of the mode; every level up to
/// the mode's progress key is playable, the rest show the lock and refuse to start.
/// </summary>
public abstract class LevelGrid : Component
{
    /// <summary>The value of the level key when the scene started.</summary>
    public int level;

    /// <summary>The key that receives the chosen level number.</summary>
    public string levelKey = SaveKeys.Quest;

    /// <summary>The picture of each unlocked level button, by index.</summary>
    public List<UiSprite> levelIcons = new();

    /// <summary>The object whose children, in order, are the level buttons.</summary>
    public SceneObject? container;

    public UiSprite lockImage = UiSprite.ForIcon(UiIcon.Lock);

    /// <summary>The first-visit panel of the level selection (one flag for all three grids).</summary>
    public SceneObject? levelBoardingpanel;

    /// <summary>The key that holds the highest unlocked index of this grid's mode.</summary>
    public abstract string ProgressKey { get; }

    /// <summary>Added to a button's index to give the level number across all modes.</summary>
    public abstract int LevelOffset { get; }

    protected override void Start()
    {
        var prefs = World.Services.Preferences;
        if (prefs.GetInt(SaveKeys.LevelSelectPref) == 0)
        {
            prefs.SetInt(SaveKeys.LevelSelectPref, 1);
            levelBoardingpanel?.SetActive(true);
        }
        else if (levelBoardingpanel is { ActiveSelf: true })
        {
            levelBoardingpanel.SetActive(false);
        }

        World.Clock.TimeScale = 1f;
        World.Shared<LogoPresetationLaunch>().firstLaunch = false;
        level = prefs.GetInt(levelKey);

        if (container is null) return;
        var children = container.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var progress = prefs.GetInt(ProgressKey);
            var image = children[i].SceneObject.GetComponent<UiImage>();
            if (image is null) continue;
            if (progress >= i && i < levelIcons.Count) image.Sprite = levelIcons[i];
            else if (progress < i) image.Sprite = lockImage;
        }
    }

    /// <summary>A level button, with its index in the grid.</summary>
    public void setLevel(int selectedLevel)
    {
        var prefs = World.Services.Preferences;
        if (prefs.GetInt(ProgressKey) < selectedLevel)
        {
            FrontEndLog.Line(World, "Level locked");
            return;
        }

        prefs.SetInt(levelKey, selectedLevel + LevelOffset);
        World.Scenes.Load("Loading");
    }
}
