using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// On the level manager's object: in the supermarket monkey level, every enemy that dies brings a new one from
/// <see cref="Enemys"/> at one of <see cref="SpwanPoints"/> on the next frame.
/// </summary>
public sealed class RespawnEnemy : Component
{
    /// <summary>The level that refills its enemies.</summary>
    public const int RespawningLevel = 10;

    private QuestManager? _manager;

    public List<ObjectTemplate> Enemys = new();
    public List<Transform> SpwanPoints = new();

    protected override void Update()
    {
        if (_manager is not { IsAlive: true }) _manager = GetComponent<QuestManager>() ?? QuestManager.Instance(World);
        if (_manager is null || _manager.levelno != RespawningLevel || !_manager.Objectives.EnemyDied) return;
        if (Enemys.Count == 0 || SpwanPoints.Count == 0) return;
        var random = World.Services.Random;
        var template = Enemys[random.Next(Enemys.Count)];
        var point = SpwanPoints[random.Next(SpwanPoints.Count)];
        Scene.Instantiate(template, point.Position, point.Rotation);
        _manager.Objectives.EnemyDeathAnswered();
    }
}
