using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>
/// On the remains a defeated enemy leaves: a few seconds later a fresh <see cref="enemy"/> comes back at a random
/// spawn point (tagged <see cref="pointName"/>), under the template's own name, and the remains go.
/// </summary>
public sealed class RespawnMonsterC : Component
{
    /// <summary>The object a kept body lifts, and how far.</summary>
    public const string KeptBodyName = "Gangster";

    public const float KeptBodyLift = 2f;

    public ObjectTemplate? enemy;
    public string pointName = "SpawnPoint";
    public float delay = 3f;

    /// <summary>Largest random offset from the spawn point in X and in Z.</summary>
    public float randomPoint = 10f;

    /// <summary>Keeps the remains (and raises the kept body) instead of respawning.</summary>
    public bool dontDestroy;

    protected override void Start()
    {
        if (dontDestroy)
        {
            var kept = Scene.Find(KeptBodyName);
            if (kept is not null) kept.Transform.Position += new Vector3(0f, KeptBodyLift, 0f);
            return;
        }

        var points = new List<SceneObject>();
        Scene.FindAllWithTag(pointName, points);
        if (points.Count == 0)
        {
            World.Destroy(SceneObject, delay + 1f);
            return;
        }

        StartRoutine(Respawn(points[World.Services.Random.Next(points.Count)].Transform));
    }

    private IEnumerator Respawn(Transform point)
    {
        var at = point.Position;
        yield return new WaitForSeconds(delay);
        // A point removed meanwhile still tells where it stood.
        if (!point.SceneObject.IsDestroyed) at = point.Position;
        if (enemy is not null)
        {
            var random = World.Services.Random;
            var offset = new Vector3(random.NextSingle() * randomPoint, 0f, random.NextSingle() * randomPoint);
            var spawned = Scene.Instantiate(enemy, at + offset, Quaternion.Identity);
            spawned.Name = enemy.Name;
        }

        World.Destroy(SceneObject, 1f);
    }
}
