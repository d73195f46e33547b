using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters;

/// <summary>
/// The player rig's attack component: the visible model, the player's camera and its aim, the current pet, the
/// knock-back of a hit and the attack-ready gate <see cref="Fireball"/> that the axe attacks share.
/// </summary>
public sealed class AttackTriggerC : Component, IFlinch
{
    public const float FlinchSeconds = 0.2f;
    public const float KnockSpeed = 6f;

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

    /// <summary>The hurt clip of a clip-driven model, taken from the model's clips ("hurt").</summary>
    public LegacyClip? hurt;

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
        if (attackPoint is null)
        {
            if (attackPointTemplate is null)
            {
                CharacterLog.Debug(World, "Please assign Attack Point");
                freeze = true;
                return;
            }

            attackPoint = Scene.Instantiate(attackPointTemplate, Transform.Position, Transform.Rotation, SceneObject).Transform;
        }

        if (!useAnimator) hurt ??= ModelClips()?["hurt"]?.Clip;
        // The minimap follows the selected character by itself, so there is no minimap camera to point here.
    }

    protected override void Start() => Fireball = true;

    protected override void Update()
    {
        if (freeze || World.Clock.TimeScale == 0f || GetComponent<StatusC>() is { freeze: true }) return;
        if (flinch)
        {
            GetComponent<CharacterController>()?.Move(knock * KnockSpeed * World.Clock.DeltaTime);
            return;
        }

        if (aimingType != AimType.Raycast || Maincam is null || attackPoint is null) return;
        // The ray through the centre of the view is the camera's own forward axis.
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
        if (!useAnimator && hurt is not null) ModelClips()?.Play(hurt.Name);
    }

    // Each hit starts its own 0.2 seconds; the first one's end clears the flag even if a later hit restarted it.
    private IEnumerator KnockBack()
    {
        flinch = true;
        yield return new WaitForSeconds(FlinchSeconds);
        flinch = false;
    }

    private LegacyAnimation? ModelClips() =>
        mainModel?.GetComponent<LegacyAnimation>() ?? mainModel?.GetComponentInChildren<LegacyAnimation>();
}
