using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// Flames on a character: they burn <see cref="damagePerSecond"/> health a second until the character walks
/// into water (a volume named "Water") or they burn out after <see cref="burnSeconds"/>.
/// </summary>
public sealed class FireOnBody : Component
{
    public const string WaterName = "Water";

    public int damagePerSecond = 2;
    public float burnSeconds = 8f;
    public bool putOut;

    private float _age;
    private float _owed;

    /// <summary>Told when the flames go out: true when water put them out.</summary>
    public event Action<bool>? Out;

    protected override void Update()
    {
        var dt = World.Clock.DeltaTime;
        _age += dt;
        var status = SceneObject.GetComponentInParent<StatusC>();
        if (status is { dead: false })
        {
            _owed += damagePerSecond * dt;
            var whole = (int)_owed;
            if (whole > 0)
            {
                _owed -= whole;
                status.health = Math.Max(0, status.health - whole);
                if (status.health == 0 && !status.dead)
                {
                    status.dead = true;
                    status.Death();
                }
            }
        }

        if (_age >= burnSeconds) Extinguish(false);
    }

    /// <summary>Puts the flames out.</summary>
    public void Extinguish(bool byWater)
    {
        if (putOut) return;
        putOut = true;
        Out?.Invoke(byWater);
        World.Destroy(SceneObject);
    }

    /// <summary>Called by the carrier's trigger: water puts the flames out.</summary>
    public void Touched(Collider other)
    {
        if (other.SceneObject.Name == WaterName) Extinguish(true);
    }
}
