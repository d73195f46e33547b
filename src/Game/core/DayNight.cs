using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Core;

/// <summary>
/// Passes a night for the character's sleep: <see cref="startNight"/> swaps the day set-up and the
/// camera in use for the night ones, <see cref="startDay"/> swaps them back. With <see cref="switchSky"/>
/// the sky goes to night as well and comes back to what it was, so a sleep shows even in scenes that
/// have no separate night set-up.
/// </summary>
public sealed class DayNight : Component
{
    public SceneObject? Day;
    public SceneObject? Night;

    /// <summary>One camera object per playable character.</summary>
    public List<SceneObject> Cams = new();

    /// <summary>The camera in use by day, taken from <see cref="Cams"/> on the first frame.</summary>
    public SceneObject? MainCam;

    public SceneObject? NightCam;

    /// <summary>True until the first frame has run.</summary>
    public bool startFlow = true;

    /// <summary>Also turn the scene's sky to night and back.</summary>
    public bool switchSky = true;

    private string? _skyBeforeNight;

    protected override void Update()
    {
        if (!startFlow) return;
        for (var i = Cams.Count - 1; i >= 0; i--)
        {
            if (Cams[i] is not { ActiveInHierarchy: true } cam) continue;
            MainCam = cam;
            break;
        }

        startFlow = false;
    }

    public void startDay()
    {
        Day?.SetActive(true);
        Night?.SetActive(false);
        MainCam?.SetActive(true);
        NightCam?.SetActive(false);
        if (switchSky && _skyBeforeNight is not null)
        {
            SetSky(_skyBeforeNight);
            _skyBeforeNight = null;
        }
    }

    public void startNight()
    {
        Day?.SetActive(false);
        Night?.SetActive(true);
        MainCam?.SetActive(false);
        NightCam?.SetActive(true);
        if (switchSky)
        {
            _skyBeforeNight ??= Scene.RenderSettings.SkyName;
            SetSky(LevelSky.Night);
        }
    }

    private void SetSky(string name)
    {
        var switcher = FindFirst<DayNightTime>();
        if (switcher is not null) switcher.DayNight(name);
        else if (SkyPresets.TryParse(name, out var preset)) SkyPresets.Apply(Scene, preset);
    }
}
