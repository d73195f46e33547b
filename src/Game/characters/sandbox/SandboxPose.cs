using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters.Sandbox;

/// <summary>Holds a gallery model in one pose: sets its animator flag every frame (and replays the jump).</summary>
public sealed class SandboxPose : Component
{
    private float _clock;

    public string pose = "Idle";

    protected override void Update()
    {
        var animator = GetComponent<Animator>();
        if (animator is null) return;
        switch (pose)
        {
            case "Idle":
                return;
            case CharacterPoser.JumpState:
                _clock -= World.Clock.DeltaTime;
                if (_clock > 0f) return;
                animator.Play(CharacterPoser.JumpState);
                _clock = 1.6f;
                return;
            default:
                animator.SetBool(pose, true);
                return;
        }
    }
}
