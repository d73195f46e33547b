using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>The player steps up to something and reaches for it with the hands, then the level moves on.</summary>
public sealed class IkObjects : TaskScript
{
    public SceneObject? StandPosition;

    /// <summary>The value the selected character's hand reach is switched to.</summary>
    public bool isIk;

    public override int? DispatchOrder => TaskDispatchOrder.IkObjects;

    public override void Execute() => StartRoutine(DelaySitting());

    private IEnumerator DelaySitting()
    {
        FreezeAndPlaceAt(StandPosition);
        yield return new WaitForSeconds(1f);

        // The hand reach (isIk) is switched here once the characters carry their hand-IK component; until then
        // the pose is held for the same second without it.
        yield return new WaitForSeconds(1f);

        World.Services.Log.LogDebug("{Statement}", Statement);
        Notify();
        Report();
        EnableDisableObjects();
        Release();
    }
}
