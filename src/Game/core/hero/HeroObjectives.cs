using Hilalora.Engine.Core;

namespace Hilalora.Game.Core.Hero;

/// <summary>
/// The hero's objectives in the town: the finish markers to reach, and the enemies of each wave to beat. A wave
/// is won when <see cref="waveSize"/> enemies of it have fallen.
/// </summary>
public sealed class HeroObjectives : Component
{
    public int markersLeft;
    public int markersReached;
    public int waveSize = 5;
    public int waveKills;
    public int wavesWon;

    /// <summary>Told when a marker is reached, with its name.</summary>
    public event Action<string>? MarkerReached;

    /// <summary>Told when a wave is won, with the number of waves won.</summary>
    public event Action<int>? WaveWon;

    /// <summary>A finish marker was reached by <paramref name="who"/>.</summary>
    public void targetKilled(SceneObject who)
    {
        markersReached += 1;
        if (markersLeft > 0) markersLeft -= 1;
        MarkerReached?.Invoke(who.Name);
    }

    /// <summary>An enemy of the current wave fell.</summary>
    public void EnemyDown()
    {
        waveKills += 1;
        if (waveKills < waveSize) return;
        waveKills = 0;
        wavesWon += 1;
        WaveWon?.Invoke(wavesWon);
    }
}
