/*
 * Keeps the hero HUD in step with the game by two paths. Events from the objectives and the score
 * raise a short notice through Notify, which Update later hides by counting down. Update also
 * polls the hero and the objectives, and compares them with the values last shown so that text is
 * rebuilt only when a figure moves. Sources and widgets may be null, and the parts that need them
 * are then skipped.
 */
using System.Globalization;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Characters.Hero;

/// <summary>The hero HUD's words and the experience bar: level, experience, the wave's count, markers and score.</summary>
public sealed class HeroHudReadout : Component
{
    public StatusC? hero;
    public HeroObjectives? objectives;
    public GameManager? score;
    public UiImage? expBar;
    public UiText? levelText;
    public UiText? objectiveText;
    public UiText? healthText;
    public int markersTotal;

    /// <summary>A short line in the middle of the screen for a wave won, a marker reached, an aircraft downed.</summary>
    public UiText? notice;

    public const float NoticeSeconds = 3f;

    /// <summary>
    /// Seconds until the notice hides; at zero or below no countdown is running and Update leaves
    /// the notice alone.
    /// </summary>
    private float _noticeLeft;

    /// <summary>
    /// These start values make the first Update write each text even when the real figure is 0.
    /// </summary>
    private int _shownLevel = -1;
    private int _shownHealth = int.MinValue;
    private (int, int, int, int, int) _shownObjectives = (-1, -1, -1, -1, -1);

    protected override void Start()
    {
        notice?.SceneObject.SetActive(false);
        if (objectives is not null)
        {
            objectives.WaveWon += OnWaveWon;
            objectives.MarkerReached += OnMarker;
        }

        if (score is not null) score.Scored += OnScored;
    }

    protected override void OnDestroy()
    {
        if (objectives is not null)
        {
            objectives.WaveWon -= OnWaveWon;
            objectives.MarkerReached -= OnMarker;
        }

        if (score is not null) score.Scored -= OnScored;
    }

    private void OnWaveWon(int waves) => Notify("Wave " + waves.ToString(CultureInfo.InvariantCulture) + " won!");

    private void OnMarker(string who) => Notify("Marker reached");

    private void OnScored(int total) => Notify("Aircraft down! +250");

    /// <summary>
    /// A second notice replaces the first and restarts the full three seconds; nothing is queued.
    /// </summary>
    public void Notify(string text)
    {
        if (notice is null) return;
        notice.Text = text;
        notice.SceneObject.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }

    protected override void Update()
    {
        if (_noticeLeft > 0f)
        {
            _noticeLeft -= World.Clock.DeltaTime;
            if (_noticeLeft <= 0f) notice?.SceneObject.SetActive(false);
        }

        if (hero is not null)
        {
            // The cast comes before the division: 50 of 200 gives 0.25, where integer division
            // would give 0. A maxExp of 0 shows an empty bar.
            if (expBar is not null) expBar.FillAmount = hero.maxExp > 0 ? (float)hero.exp / hero.maxExp : 0f;
            if (levelText is not null && hero.level != _shownLevel)
            {
                _shownLevel = hero.level;
                levelText.Text = "Lv " + hero.level.ToString(CultureInfo.InvariantCulture);
            }

            if (healthText is not null && hero.health != _shownHealth)
            {
                _shownHealth = hero.health;
                healthText.Text = hero.health.ToString(CultureInfo.InvariantCulture) + " / " + hero.maxHealth.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (objectives is null || objectiveText is null) return;
        var now = (objectives.wavesWon, objectives.waveKills, objectives.waveSize, objectives.markersReached, score?.Killed ?? 0);
        // Tuples compare by value, so an unchanged frame ends here before any string is built or
        // the scene is searched.
        if (now == _shownObjectives) return;
        _shownObjectives = now;
        var i = CultureInfo.InvariantCulture;
        // wavesWon counts finished waves, so the current one is one higher: 2 won with 3 kills of
        // 5 reads "Wave 3: 3/5 down".
        var line = "Wave " + (objectives.wavesWon + 1).ToString(i) + ": " + objectives.waveKills.ToString(i) + "/" + objectives.waveSize.ToString(i) + " down";
        if (markersTotal > 0) line += "    Markers " + objectives.markersReached.ToString(i) + "/" + markersTotal.ToString(i);
        if (score is not null && Scene.FindFirst<Characters.Flight.PlayerManager>(true) is not null) line += "    Aircraft down " + now.Item5.ToString(i);
        objectiveText.Text = line;
    }
}
