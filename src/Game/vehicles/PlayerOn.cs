using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Vehicles;

/// <summary>
/// Shows one of three rider models by <see cref="Count"/> and points the rig's melee trigger and animation driver
/// at it, so attacks and animation follow the model on show.
/// </summary>
public sealed class PlayerOn : Component
{
    public SceneObject? FirstPlayer;
    public SceneObject? SecondPlayer;
    public SceneObject? ThirdPlayer;

    public Animator? FirstPlayeranim;
    public Animator? SecondPlayeranim;
    public Animator? ThirdPlayeranim;

    /// <summary>Which model rides: 0, 1 or 2; other values change nothing.</summary>
    public int Count;

    public SceneObject? Hero;

    /// <summary>Not used.</summary>
    public SceneObject? TouchRig;

    protected override void Start()
    {
        FirstPlayer?.SetActive(false);
        SecondPlayer?.SetActive(false);
        ThirdPlayer?.SetActive(false);
    }

    protected override void Update()
    {
        if (Hero is null) return;
        switch (Count)
        {
            case 0: Ride(FirstPlayer, FirstPlayeranim, SecondPlayer, ThirdPlayer); break;
            case 1: Ride(SecondPlayer, SecondPlayeranim, FirstPlayer, ThirdPlayer); break;
            case 2: Ride(ThirdPlayer, ThirdPlayeranim, FirstPlayer, SecondPlayer); break;
        }
    }

    private void Ride(SceneObject? shown, Animator? animator, SceneObject? hidden1, SceneObject? hidden2)
    {
        shown?.SetActive(true);
        hidden1?.SetActive(false);
        hidden2?.SetActive(false);
        if (Hero!.GetComponent<AttackTriggerC>() is { } attack) attack.mainModel = shown;
        if (Hero.GetComponent<CharacterAnimationDriver>() is { } driver) driver.animator = animator;
    }
}
