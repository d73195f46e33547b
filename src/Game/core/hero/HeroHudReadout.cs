/*
 * Polls the hero's status, the objectives and the score in Update and pushes them to whichever UI
 * elements are set. The bar is refilled on each pass, while a text is rebuilt only when the values
 * remembered from its last write differ, which spares needless string building.
 */
using System.Globalization;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Flight;

namespace Hilalora.Game.Core.Hero;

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

    /// <summary>
    /// Starts below any ordinary level, so the first pass with a hero and a label writes the text.
    /// </summary>
    private int _shownLevel = -1;
    private int _shownHealth = int.MinValue;
    private (int, int, int, int, int) _shownObjectives = (-1, -1, -1, -1, -1);

    protected override void Update()
    {
        if (hero is not null)
        {
            // The cast precedes the division, so 30 of 120 fills 0.25; a maxExp of zero gives an
            // empty bar.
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
        // Compared as one tuple; without a score the fifth item stays 0.
        var now = (objectives.wavesWon, objectives.waveKills, objectives.waveSize, objectives.markersReached, score?.Killed ?? 0);
        if (now == _shownObjectives) return;
        _shownObjectives = now;
        var i = CultureInfo.InvariantCulture;
        // Shows the wave being fought: with 2 won it reads "Wave 3".
        objectiveText.Text = "Wave " + (objectives.wavesWon + 1).ToString(i) + ": " + objectives.waveKills.ToString(i) + "/" +
                             objectives.waveSize.ToString(i) + " down    Markers " + objectives.markersReached.ToString(i) + "/" +
                             markersTotal.ToString(i) + "    Aircraft down " + now.Item5.ToString(i);
    }
}
