using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>
/// What the player's button-driven ranged attacks share: a press while the gate is open closes it, plays the
/// attack's animation, waits the wind-up, fires one projectile armed with the player's current attack values and
/// opens the gate again one second after the shot. The on-screen button fires while held; J and the pad's button
/// fire on the press.
/// </summary>
public abstract class RangedAttack : Component
{
    public const float ReadyAfterShotSeconds = 1f;

    public Animator? anim;

    /// <summary>The attack's clip; its name is also the animator state played.</summary>
    public LegacyClip? powerAnim;

    /// <summary>The object carrying the on-screen joystick whose speeds the attack sets after a shot.</summary>
    public SceneObject? controls;

    public ObjectTemplate? SkillTemplate;
    public AudioClip? FireSound;
    public bool allowAttack = true;
    public int str;
    public int matk;

    /// <summary>The on-screen button that fires the attack while held.</summary>
    public abstract string ButtonName { get; }

    /// <summary>Seconds from the press to the shot.</summary>
    public abstract float WindUpSeconds { get; }

    /// <summary>The shared gate besides <see cref="allowAttack"/>, if the attack has one.</summary>
    protected virtual bool SharedGateOpen => true;

    protected virtual void SetSharedGate(bool open)
    {
    }

    /// <summary>Where the projectile leaves from.</summary>
    protected abstract Transform? SpawnPoint { get; }

    /// <summary>The player whose stats arm the shot.</summary>
    protected virtual StatusC? Status => GetComponent<StatusC>();

    /// <summary>Runs right after the projectile is created.</summary>
    protected virtual void AfterShot()
    {
    }

    protected override void Update()
    {
        if (!allowAttack || !SharedGateOpen || !AttackInput.Triggered(World.Input, ButtonName)) return;
        allowAttack = false;
        SetSharedGate(false);
        StartRoutine(Attack());
    }

    private IEnumerator Attack()
    {
        if (powerAnim is not null && anim is not null) anim.Play(powerAnim.Name);
        yield return new WaitForSeconds(WindUpSeconds);
        if (Status is { } status)
        {
            str = status.addAtk;
            matk = status.addMatk;
        }

        if (FireSound is not null) (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(FireSound);
        if (SkillTemplate is not null)
        {
            var from = SpawnPoint ?? Transform;
            var shot = Scene.Instantiate(SkillTemplate, from.Position, from.Rotation);
            shot.GetComponent<BulletStatusC>()?.Setting(str, matk, "Player", SceneObject);
        }

        AfterShot();
        yield return new WaitForSeconds(ReadyAfterShotSeconds);
        allowAttack = true;
        SetSharedGate(true);
    }

    /// <summary>Sets the speeds of the joystick the <see cref="controls"/> object drives.</summary>
    protected void SetJoystickSpeeds(float horizontal, float vertical)
    {
        if (controls is null) return;
        var name = controls.GetComponent<Platform.Touch.TouchJoystick>()?.joystickName ?? World.Input.PrimaryJoystickName;
        var speed = World.Input.Joystick(name).Speed;
        speed.HorizontalSpeed = horizontal;
        speed.VerticalSpeed = vertical;
    }
}
