using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// On the level manager's object: in level 10, every character driven off (any death but the player's) brings a
/// new enemy from <see cref="Enemys"/> at one of the <see cref="SpwanPoints"/>, both picked at random.
/// </summary>
public sealed class RespawnEnemy : Component
{
    public const int RespawnLevel = 10;

    public List<ObjectTemplate> Enemys = new();
    public List<Transform> SpwanPoints = new();

    private QuestManager? _manager;

    protected override void Update()
    {
        _manager ??= GetComponent<QuestManager>() ?? World.FindFirst<QuestManager>();
        if (_manager is not { levelno: RespawnLevel, count: true } || Enemys.Count == 0 || SpwanPoints.Count == 0) return;
        var random = World.Services.Random;
        var template = Enemys[random.Next(Enemys.Count)];
        var point = SpwanPoints[random.Next(SpwanPoints.Count)];
        Scene.Instantiate(template, point.Position, point.Rotation);
        _manager.count = false;
    }
}
