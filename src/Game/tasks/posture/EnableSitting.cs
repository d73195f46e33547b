using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Routines;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// Seats a non-player character by itself two seconds after it first appears, and again on each
/// <see cref="Execute"/>.
/// </summary>
public sealed class EnableSitting : TaskScript
{
    /// <summary>The character that sits down.</summary>
    public Animator? Anim;

    protected override void Start()
    {
        base.Start();
        World.Services.Log.LogDebug("Sitting Wala Name {Name}", SceneObject.Name);
        StartRoutine(DelaySitting());
    }

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        yield return new WaitForSeconds(2f);
        World.Services.Log.LogDebug("ok");
        Anim?.SetBool(AnimatorFlags.Sit, true);
    }
}
