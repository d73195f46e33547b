using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Characters.Robot;

/// <summary>
/// A robot form's attack input: every frame the on-screen "Fire2" is held starts one attack routine, which
/// raises the animator flag "attack" for 3.5 seconds.
/// </summary>
public sealed class roboscript : Component
{
    public const float AttackSeconds = 3.5f;

    public Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();

    protected override void Update()
    {
        if (World.Input.Button("Fire2").Held) StartRoutine(AttackFor());
    }

    private IEnumerator AttackFor()
    {
        animator?.SetBool("attack", true);
        yield return new WaitForSeconds(AttackSeconds);
        animator?.SetBool("attack", false);
    }
}
