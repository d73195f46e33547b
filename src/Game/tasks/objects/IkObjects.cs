using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Characters;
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

        if (IkoneHandScript.Of(SelectedModel) is { } reach) reach.ikActive = isIk;
        yield return new WaitForSeconds(1f);

        World.Services.Log.LogDebug("{Statement}", Statement);
        Notify();
        Report();
        EnableDisableObjects();
        Release();
    }
}
