using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The intro camera's shot for each level that plays the standard intro (0 to 15): what it glides toward, as the
/// level book describes it, and where it starts, set off from where that actor stands in the level.
/// </summary>
public static class IntroShots
{
    /// <summary>Glide speed of the intro camera, metres per second.</summary>
    public const float Speed = 1.2f;

    public static List<Scenes> Build(Scene scene, LevelPlaces places, FamilyCast cast, SceneObject familyCar)
    {
        var root = scene.CreateObject("IntroShots", places.Root);
        var child = cast.Child;
        var car = familyCar;
        var driveway = places.VehiclePositions[3];
        var shots = new List<Scenes>(16)
        {
            // 0: the son waiting in the front yard.
            Shot(places, root, 0, Chest(child), places.Child_Position[0], new Vector3(3.5f, 4.4f, 10f)),
            // 1: the son's bedroom door, seen from the hall.
            Shot(places, root, 1, Focus(places, root, 1, "Home_ChildrenDoor", 1.2f), places.Anchor("Home_ChildrenDoor"),
                new Vector3(-1.2f, 1.7f, -5.6f)),
            // 2: the lit mosque at the end of the street.
            Shot(places, root, 2, Focus(places, root, 2, "Mosque_Gate", 6f), places.Anchor("Mosque_Gate"),
                new Vector3(6f, 2.5f, -26f)),
            // 3 and 4: the family car in the driveway.
            Shot(places, root, 3, Chest(car), driveway, new Vector3(-5f, 2.4f, 11f)),
            Shot(places, root, 4, Chest(car), driveway, new Vector3(5f, 2.8f, 10.5f)),
            // 5: the phone by the dining table.
            Shot(places, root, 5, Focus(places, root, 5, TownAnchors.HomeTable, 1.2f), places.Anchor(TownAnchors.HomeTable),
                new Vector3(-5.6f, 2.1f, 1.2f)),
            // 6: the three children at the start line.
            Shot(places, root, 6, Focus(places, root, 6, TownAnchors.ParkTrackStart, 1f), places.Anchor(TownAnchors.ParkTrackStart),
                new Vector3(6f, 3f, 13f)),
            // 7: the wife and son seated at the long table.
            Shot(places, root, 7, Chest(child), places.Child_Position[1], new Vector3(3f, 2.6f, 11f)),
            // 8: the family car again.
            Shot(places, root, 8, Chest(car), driveway, new Vector3(-6f, 3.2f, 10f)),
            // 9: the old woman waiting at the crossing past the market.
            Shot(places, root, 9, Focus(places, root, 9, TownAnchors.MarketEntrance, 1.2f), places.Anchor(TownAnchors.MarketEntrance),
                new Vector3(5f, 3.5f, 14f)),
            // 10: the monkeys on the supermarket roof.
            Shot(places, root, 10, places.ZoneEnimies[10].Transform.GetChild(1).SceneObject, places.ZoneEnimies[10].Transform.GetChild(1).SceneObject,
                new Vector3(4f, 3.5f, 17f)),
            // 11: the wife and son on the hilltop.
            Shot(places, root, 11, Chest(child), places.Child_Position[2], new Vector3(3f, 1.5f, 10f)),
            // 12: the mosque decorated for Eid.
            Shot(places, root, 12, Focus(places, root, 12, "Mosque_Gate", 5f), places.Anchor("Mosque_Gate"),
                new Vector3(-7f, 2.2f, -22f)),
            // 13: the son, ready to follow.
            Shot(places, root, 13, Chest(child), places.Child_Position[3], new Vector3(-3f, 2.4f, 9.5f)),
            // 14: the grandfather at the fair entrance.
            Shot(places, root, 14, Chest(cast.Mate[1]), places.Mate_Position[3], new Vector3(-2.5f, 2.2f, 9f)),
            // 15: the sweets tray on the dining table.
            Shot(places, root, 15, Focus(places, root, 15, TownAnchors.HomeTable, 1.2f), places.Anchor(TownAnchors.HomeTable),
                new Vector3(-5.4f, 2.2f, -1.4f)),
        };
        return shots;
    }

    private static Scenes Shot(LevelPlaces places, SceneObject root, int level, SceneObject actor, SceneObject from, Vector3 offset) =>
        new() { actor = actor, initialPoint = places.Point("IntroStart_" + level, root, from, offset) };

    // A look-at point above an anchor, so the camera frames the place rather than the floor.
    private static SceneObject Focus(LevelPlaces places, SceneObject root, int level, string anchor, float height) =>
        places.Point("IntroFocus_" + level, root, places.Anchor(anchor), new Vector3(0, height, 0));

    private static SceneObject Chest(SceneObject figure) => figure.Find("Chest") ?? figure;
}
