using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Keeps an area stocked: while fewer than <see cref="enemyCount"/> objects carry <see cref="Tag"/>, adds one of
/// the templates every <see cref="timeSpawn"/> seconds at a random whole-metre spot within <see cref="radius"/>.
/// Switching the component off (<c>Enabled</c>) stops the spawning.
/// </summary>
public sealed class EnemySpawner : Component
{
    private readonly List<SceneObject> _alive = new(16);
    private double _lastSpawn;

    public List<ObjectTemplate> Objectman = new();
    public float timeSpawn = 3f;
    public int enemyCount = 10;
    public int radius = 10;

    /// <summary>The tag counted and given to every spawned object.</summary>
    public new string Tag = "Enemy";

    /// <summary>The template the next spawn copies.</summary>
    public int nextIndex;

    protected override void Start()
    {
        nextIndex = PickTemplate();
        _lastSpawn = World.Clock.Time;
    }

    protected override void Update()
    {
        if (Objectman.Count == 0) return;
        _alive.Clear();
        Scene.FindAllWithTag(Tag, _alive);
        var count = _alive.Count;
        _alive.Clear();
        var now = World.Clock.Time;
        if (count >= enemyCount || now - _lastSpawn <= timeSpawn) return;

        var random = World.Services.Random;
        var offset = new Vector3(random.Next(-radius, radius), 0f, random.Next(-radius, radius));
        var spawned = Scene.Instantiate(Objectman[nextIndex], Transform.Position + offset, Quaternion.Identity);
        spawned.Tag = Tag;
        _lastSpawn = now;
        nextIndex = PickTemplate();
    }

    private int PickTemplate() => Objectman.Count == 0 ? 0 : World.Services.Random.Next(Objectman.Count);
}
