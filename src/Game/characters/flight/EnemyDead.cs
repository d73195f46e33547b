using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>An enemy aircraft shot down by the player scores <see cref="ScoreAdd"/>.</summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd = 250;

    public override void OnDead(SceneObject? killer)
    {
        if (killer is null || killer.IsDestroyed || killer.GetComponent<PlayerManager>() is null) return;
        FindFirst<GameManager>()?.AddScore(ScoreAdd);
    }
}
