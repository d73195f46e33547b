using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>Lays out the tutorial's food: one copy of the first template on each of the first seven food points.</summary>
public sealed class StarterSettings : Component
{
    private const int FoodPointCount = 7;

    public List<ObjectTemplate> Mushrooms = new();

    public SceneObject? FoodPoints;

    protected override void Start()
    {
        if (Mushrooms.Count == 0 || FoodPoints is null) return;
        var points = FoodPoints.Transform;
        for (var i = 0; i < FoodPointCount && i < points.ChildCount; i++)
        {
            var point = points.GetChild(i);
            Scene.Instantiate(Mushrooms[0], point.Position, point.Rotation);
        }
    }
}
