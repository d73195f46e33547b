using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>Keeps one animator flag set while its object is about: a crowd kneeling, seated or clapping for the whole level.</summary>
public sealed class HeldPose : Component
{
    public Animator? Anim;

    public string Flag = string.Empty;

    protected override void OnEnable() => Anim?.SetBool(Flag, true);
}
