using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// The autoplay bot's hand on the garden hose: when the character in play carries a working hose and no task
/// point is left to walk to, it walks (with the walker's path finding) to within <see cref="approachMetres"/> of
/// the nearest "Enemy", turns the character to face it with a gentle push on the stick and presses the attack key,
/// then keeps facing it through the wind-up and presses again once the hose is ready. The key goes in the physics
/// step (<see cref="TapDue"/> from FixedUpdate), where the hose's update reads it in the same frame.
/// </summary>
public sealed class AutoplayHose
{
    public const string EnemyTag = "Enemy";

    private readonly List<SceneObject> _enemies = new(16);
    private double _nextRefresh = double.NegativeInfinity;
    private bool _pressDue;
    private SceneObject? _target;

    /// <summary>The bot walks up to this far from the enemy.</summary>
    public float approachMetres = 3f;

    /// <summary>It sprays from up to this far (the spray flies some fifteen metres), and walks closer beyond.</summary>
    public float sprayMetres = 6f;

    /// <summary>Cosine of the largest angle between the character's facing and the enemy at which it sprays.</summary>
    public float facingCosine = 0.97f;

    /// <summary>Stick push used to turn on the spot (slow enough to barely step).</summary>
    public float turnPush = 0.15f;

    /// <summary>Real seconds between searches of the scene for enemies.</summary>
    public float refreshSeconds = 0.25f;

    /// <summary>Presses of the attack key so far (diagnostics and tests).</summary>
    public int Presses { get; private set; }

    /// <summary>The enemy being sprayed, or null.</summary>
    public SceneObject? Target => _target;

    /// <summary>
    /// Takes the character over for this frame when it has a working hose, no point is left and an enemy is about;
    /// false leaves it to the walker.
    /// </summary>
    public bool Fight(World world, SceneObject character, AutoplayWalker walker)
    {
        var hose = character.GetComponent<ShootWater>();
        if (hose is not { IsActiveAndEnabled: true })
        {
            _target = null;
            return false;
        }

        var position = character.Transform.Position;
        if (walker.PointLeft(world, position))
        {
            _target = null;
            return false;
        }

        var now = world.Clock.UnscaledTime;
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + refreshSeconds;
            _enemies.Clear();
            world.Current.FindAllWithTag(EnemyTag, _enemies);
        }

        var enemy = Nearest(position);
        if (enemy is null)
        {
            _target = null;
            return false;
        }

        if (enemy != _target)
        {
            _target = enemy;
            world.Services.Log.LogDebug("Autoplay sprays {Enemy} at {Position}", enemy.Name, enemy.Transform.Position);
        }

        var toEnemy = enemy.Transform.Position - position;
        toEnemy.Y = 0f;
        var distance = toEnemy.Length();
        // Far off (or not yet ready and beyond the walk-up distance) it closes in; near enough it turns and sprays.
        if (distance > sprayMetres || (!hose.allowAttack && distance > approachMetres))
        {
            walker.Approach(world, character, enemy, approachMetres);
            return true;
        }

        var heading = distance > 1e-3f ? toEnemy / distance : character.Transform.Forward;
        var forward = character.Transform.Forward;
        forward.Y = 0f;
        var facing = forward.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(forward), heading) >= facingCosine;
        walker.Nudge(world, character, facing ? Vector3.Zero : heading * turnPush);
        if (facing && hose.allowAttack && !_pressDue)
        {
            _pressDue = true;
            world.Services.Log.LogDebug("Autoplay presses the hose at {Enemy}, {Distance:0.0} m off", enemy.Name, distance);
        }

        return true;
    }

    /// <summary>Taps the attack key if a spray is due; call from the physics step.</summary>
    public void TapDue(World world)
    {
        if (!_pressDue) return;
        _pressDue = false;
        world.Input.Tap(AttackInput.AttackKey);
        Presses++;
    }

    private SceneObject? Nearest(Vector3 from)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy.IsDestroyed || !enemy.ActiveInHierarchy || !enemy.CompareTag(EnemyTag)) continue;
            var d = enemy.Transform.Position - from;
            d.Y = 0f;
            var distance = d.LengthSquared();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = enemy;
        }

        return best;
    }
}
