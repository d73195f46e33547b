using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The loading screen: builds the level scene in the background and shows how far the build has got.
/// The counter never shows more than 80 until it jumps to "100": past 0.8 the bar is drawn full.
/// </summary>
public sealed class loadingscene : Component
{
    /// <summary>The loading panel, hidden when the load completes.</summary>
    public SceneObject? loadobj;

    /// <summary>The scene to load.</summary>
    public string levelName = "Enter Scene Name";

    public UiImage? loadingBarFiller;

    public UiText? CountText;

    public float Count;

    /// <summary>Shown instead of the bar when this build has no scene called <see cref="levelName"/>.</summary>
    public SceneObject? missingSceneNotice;

    /// <summary>How long that notice stays before the main menu comes back.</summary>
    public const float MissingSceneSeconds = 3f;

    protected override void Start() => StartRoutine(LoadLevel());

    public IEnumerator LoadLevel()
    {
        if (!World.Scenes.Catalogue.Contains(levelName))
        {
            // A build without the level scene: say so, on screen for a moment and in the log, and go back
            // instead of waiting for ever.
            World.Services.Log.LogWarning("Scene \"{Scene}\" is not in this build; back to the main menu", levelName);
            if (CountText is not null) CountText.Text = "0";
            missingSceneNotice?.SetActive(true);
            loadobj?.SetActive(false);
            yield return new WaitForSecondsRealtime(MissingSceneSeconds);
            World.Scenes.Load("MainMenu");
            yield break;
        }

        var load = World.Scenes.LoadInBackground(levelName);
        // The finished scene replaces this one at the end of the frame it completes in, so this routine does
        // not get another turn; the world's scene event reports the completion instead.
        var world = World;
        void OnLoaded(Scene scene)
        {
            if (scene.Name != load.SceneName) return;
            world.SceneLoaded -= OnLoaded;
            FrontEndLog.Line(world, "Loading complete");
        }

        world.SceneLoaded += OnLoaded;
        var shownPercent = -1;
        while (true)
        {
            if (load.IsDone)
            {
                world.SceneLoaded -= OnLoaded;
                FrontEndLog.Line(World, "Loading complete");
                loadobj?.SetActive(false);
                yield break;
            }

            var fill = load.Progress;
            Count = fill * 100f;
            if (fill > 0.8f)
            {
                fill = 1f;
                Count = 100f;
            }

            // The figure is set again only when its whole percent changes.
            if (CountText is not null && (int)Count != shownPercent)
            {
                shownPercent = (int)Count;
                CountText.Text = WholePercent(Count);
            }

            if (loadingBarFiller is not null) loadingBarFiller.FillAmount = fill;
            yield return null;
        }
    }

    // The bar's figure is a whole percent in any culture: "33", never "33.395805" or "33,4".
    private static string WholePercent(float count) => ((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
