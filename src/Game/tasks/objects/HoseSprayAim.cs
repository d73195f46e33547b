using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A little help for the garden hose: as the spray leaves the nozzle it bends toward the enemy nearest to where the
/// father points, if one stands within <see cref="ConeDegrees"/> of his aim and within the spray's reach. The
/// nozzle sits in his right hand and a player aims by eye, so without it a spray at a monkey a few metres off,
/// a little to the left, flies past it.
/// </summary>
public sealed class HoseSprayAim : Component
{
    public const float ConeDegrees = 25f;

    private const string EnemyTag = "Enemy";

    private readonly List<SceneObject> _enemies = new(8);

    /// <summary>How far the spray flies.</summary>
    public float reach = 15f;

    /// <summary>The enemy the spray was turned toward, if any.</summary>
    public SceneObject? Aimed { get; private set; }

    protected override void Start()
    {
        var from = Transform.Position;
        var forward = Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var minCosine = MathF.Cos(ConeDegrees * MathUtil.Deg2Rad);
        _enemies.Clear();
        Scene.FindAllWithTag(EnemyTag, _enemies);
        var best = minCosine;
        Vector3 bestHeading = default;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy.IsDestroyed || !enemy.ActiveInHierarchy) continue;
            var to = enemy.Transform.Position - from;
            to.Y = 0f;
            var distance = to.Length();
            if (distance < 1e-3f || distance > reach) continue;
            var heading = to / distance;
            var cosine = Vector3.Dot(heading, forward);
            if (cosine < best) continue;
            best = cosine;
            bestHeading = heading;
            Aimed = enemy;
        }

        _enemies.Clear();
        if (Aimed is not null) Transform.Rotation = MathUtil.LookRotation(bestHeading, Vector3.UnitY);
    }
}
