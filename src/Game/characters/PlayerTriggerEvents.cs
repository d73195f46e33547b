using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>The level-specific vehicle and point events, on the level manager's object.</summary>
public sealed class PlayerTriggerEvents : Component
{
    /// <summary>A marker moved from point to point in level 1.</summary>
    public SceneObject? destination;

    public List<SceneObject> successPoints = new();

    private QuestManager? Manager => GetComponent<QuestManager>() ?? World.FindFirst<QuestManager>();

    /// <summary>A driven car entered a "SuccessDestination" volume.</summary>
    public void carOnReachDestination(SceneObject vehicle) => verifyVehicle(vehicle);

    public void verifyVehicle(SceneObject vehicle)
    {
        if (Manager is not { } manager) return;
        if (manager.questId == 1 && vehicle.Name == "MafiaCar")
        {
            GetComponent<Hero.Tranformation>()?.getOutOfVehicle();
            manager.Objectives.CountOneDone();
        }
        else if (manager.questId == 6 && vehicle.Name == "RobbersCar")
        {
            manager.Objectives.CountOneDone();
        }
    }

    public void collisionEvent(string key, SceneObject other)
    {
        if (Manager is { questId: 1 } manager && key == "Car") manager.Objectives.CountOneDone();
    }

    /// <summary>Level 1 only: moves the marker on while destinations are left, then signals the objective.</summary>
    public void pointNext()
    {
        if (Manager is not { questId: 1 } manager) return;
        if (manager.Objectives.TryPassDestination())
        {
            if (destination is not null && successPoints.Count > 0)
                destination.Transform.Position = successPoints[0].Transform.Position;
        }
        else
        {
            manager.Objectives.CountOneDone();
        }
    }
}
