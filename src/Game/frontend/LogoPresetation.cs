using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The loading presentation of the main-menu scene: on the first visit of a run a bar fills over five
/// seconds, stays full for <see cref="loadSceneAfter"/> seconds, and then the menu appears. Later visits
/// go straight to the menu. It also writes the player-name defaults on a fresh install.
/// </summary>
public sealed class LogoPresetation : Component
{
    public SceneObject? mainCanvas;
    public SceneObject? ExitCanvas;
    public SceneObject? NameCanvas;

    /// <summary>Seconds between the full bar and the menu.</summary>
    public float loadSceneAfter = 4f;

    /// <summary>The loading panel, hidden once the bar is full.</summary>
    public SceneObject? loadobj;

    public UiImage? loadingBarFiller;

    /// <summary>Fill fraction gained per second.</summary>
    public float Speed = 0.2f;

    public UiText? CountText;

    /// <summary>The counter value, in per cent.</summary>
    public float Count;

    private bool _barFull;

    protected override void Awake()
    {
        var prefs = World.Services.Preferences;
        if (!prefs.HasKey(SaveKeys.PlayerName)) prefs.SetString(SaveKeys.PlayerName, "Tiger");
        if (!prefs.HasKey(SaveKeys.NameAdded)) prefs.SetInt(SaveKeys.NameAdded, 0);

        var launch = World.Shared<LogoPresetationLaunch>();
        if (!launch.firstLaunch)
        {
            mainCanvas?.SetActive(true);
            ExitCanvas?.SetActive(true);
            SceneObject.SetActive(false);
            return;
        }

        launch.firstLaunch = false;
        mainCanvas?.SetActive(false);
        ExitCanvas?.SetActive(false);
    }

    protected override void Start()
    {
        if (loadingBarFiller is not null) loadingBarFiller.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (loadingBarFiller is null) return;
        var fill = MathF.Min(1f, loadingBarFiller.FillAmount + Speed * World.Clock.DeltaTime);
        loadingBarFiller.FillAmount = fill;
        Count = fill * 100f;
        if (CountText is not null) CountText.Text = WholePercent(Count);

        if (fill != 1f || _barFull) return;
        _barFull = true;
        loadobj?.SetActive(false);
        Count = 100f;
        if (CountText is not null) CountText.Text = "100";
        Invoke(StartMainCanvas, loadSceneAfter);
    }

    public void StartMainCanvas()
    {
        NameCanvas?.SetActive(false);
        ExitCanvas?.SetActive(true);
        mainCanvas?.SetActive(true);
        SceneObject.SetActive(false);
    }

    // The bar's figure is a whole percent in any culture: "33", never "33.395805" or "33,4".
    private static string WholePercent(float count) => ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
