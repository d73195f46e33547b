using System.Collections;
using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>
/// The player rig's attack component, as far as the character controller, the pet spawner and the player spawner
/// use it: the visible model, the player's camera, the current pet, the knock-back of a hit and the attack gate.
/// The attacks themselves are not part of the family's story.
/// </summary>
public sealed class AttackTriggerC : Component, IFlinch
{
    public SceneObject? mainModel;
    public Transform? attackPoint;
    public SceneObject? attackPointTemplate;
    public bool useAnimator = true;
    public AimType aimingType = AimType.Normal;
    public Transform? Maincam;
    public bool freeze;
    public bool flinch;
    public Vector3 knock;

    /// <summary>The attack-ready gate, open once the scene has started.</summary>
    public bool Fireball;

    public SceneObject? pet;
    public AttackSounds sound = new();
    public int str;
    public int matk;

    protected override void Awake()
    {
        mainModel ??= SceneObject;
        var status = GetComponent<StatusC>();
        if (status is not null)
        {
            status.mainModel = mainModel;
            status.useAnimator = useAnimator;
            str = status.addAtk;
            matk = status.addMatk;
        }

        SceneObject.Tag = "Player";
        if (attackPoint is not null) return;
        if (attackPointTemplate is null)
        {
            CharacterLog.Debug(World, "Please assign Attack Point");
            freeze = true;
            return;
        }

        attackPoint = Scene.Instantiate(attackPointTemplate, Transform.Position, Transform.Rotation, SceneObject).Transform;
    }

    protected override void Start() => Fireball = true;

    protected override void Update()
    {
        if (freeze || World.Clock.TimeScale == 0f || GetComponent<StatusC>() is { freeze: true }) return;
        if (flinch)
        {
            GetComponent<CharacterController>()?.Move(knock * 6f * World.Clock.DeltaTime);
            return;
        }

        if (aimingType != AimType.Raycast || Maincam is null || attackPoint is null) return;
        if (World.Physics.Raycast(Maincam.Position, Maincam.Forward, 1000f, out var hit)) attackPoint.LookAt(hit.Point);
        else attackPoint.Rotation = Maincam.Rotation;
    }

    public void Flinch(Vector3 dir)
    {
        var status = GetComponent<StatusC>();
        if (sound.hurtVoice is not null && status is { health: > 0 })
            (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(sound.hurtVoice);
        knock = dir;
        StartRoutine(KnockBack());
    }

    private IEnumerator KnockBack()
    {
        flinch = true;
        yield return new WaitForSeconds(0.2f);
        flinch = false;
    }
}
