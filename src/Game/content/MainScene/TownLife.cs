using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Content.Town;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The passers-by of the level scene: a few townspeople walking up and down the pavements of Home Lane, Main
/// Street (the mosque end, the market front and the far end past the bus stop) and Cross Street. Each walks its
/// round on its own stretch of pavement and never crosses a road, keeps clear of the doors, gates and places the
/// levels send the player to, and steps out of the player's way when the player comes close.
/// </summary>
public static class TownLife
{
    public const string RootName = "TownLife";

    /// <summary>How far from a pavement's street centre line the passers-by walk: clear of the lamps and trees.</summary>
    public const float WalkLine = TownLayout.RoadWidth * 0.5f + 1.35f;

    /// <summary>How close the player comes before a passer-by steps aside, metres.</summary>
    public const float ShyDistance = 3f;

    private const float AdultPace = 1.3f;
    private const float ElderPace = 0.9f;
    private const float ChildPace = 1.5f;

    // Townsperson look, pace, the stretch walked (two or three points along one pavement) and where along it the
    // walker starts (0 the first point, 1 the far end).
    private static readonly (int Look, float Pace, Vector3[] Stretch, float Start)[] Walkers =
    [
        // Home Lane, the family's street: both pavements, clear of the family's gate and the relatives' door.
        (1, AdultPace, [Lane(-100f, 1), Lane(-70f, 1), Lane(-40f, 1)], 0.35f),
        (5, ElderPace, [Lane(-134f, -1), Lane(-82f, -1)], 0.7f),
        // The market front: window-shoppers between the shops' doors.
        (0, AdultPace, [Main(60f, 1), Main(80f, 1), Main(124f, 1)], 0.1f),
        (3, ChildPace, [Main(62f, 1), Main(96f, 1), Main(122f, 1)], 0.8f),
        // Main Street past the mosque, and the houses' side across the road.
        (2, AdultPace, [Main(-132f, 1), Main(-95f, 1), Main(-58f, 1)], 0.5f),
        (4, ChildPace, [Main(-130f, -1), Main(-85f, -1), Main(-40f, -1)], 0.2f),
        // The far end of Main Street, beyond the bus stop, and Cross Street by the southern houses.
        (2, AdultPace, [Main(112f, -1), Main(146f, -1)], 0.6f),
        (0, AdultPace, [Cross(-118f, 1), Cross(-92f, 1), Cross(-68f, 1)], 0.4f),
    ];

    /// <summary>How many passers-by the town has.</summary>
    public static int Count => Walkers.Length;

    /// <summary>Adds the passers-by under a root of their own; returns them.</summary>
    public static List<SceneObject> Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        var built = new List<SceneObject>(Walkers.Length);
        for (var i = 0; i < Walkers.Length; i++)
        {
            var (look, pace, stretch, start) = Walkers[i];
            built.Add(Walker(scene, root, i, look, pace, stretch, start));
        }

        return built;
    }

    private static SceneObject Walker(Scene scene, SceneObject root, int index, int look, float pace, Vector3[] stretch, float start)
    {
        // Up the stretch and back down it: the round is the points there and the inner ones again on the way back.
        var round = new List<Vector3>(stretch.Length * 2);
        round.AddRange(stretch);
        for (var p = stretch.Length - 2; p > 0; p--) round.Add(stretch[p]);

        var (position, next) = StartOn(stretch, start);
        var yaw = Yaw(stretch[next] - position);
        var npc = FamilyBuilder.BuildTownsperson(scene, root, look, position, yaw);
        npc.Name = "Passerby_" + index + "_" + npc.Name;
        var model = npc.Transform.Find(CharacterModelBuilder.ModelName)!.SceneObject;
        var animator = model.GetComponent<Animator>();
        npc.AddComponent(new StatusC { characterName = FamilyLooks.Townspeople[look].Name, mainModel = model });
        npc.AddComponent(new WeakAI
        {
            mainModel = model,
            useAnimator = true,
            animator = animator,
            detectRange = ShyDistance,
            lostSight = 0f,
            speed = pace + 0.6f,
            turnDelay = 1,
            allowTurn = true,
        });
        npc.AddComponent(new StreetPatrol
        {
            route = round,
            pauseAt = [stretch.Length - 1, 0],
            pauseSeconds = 2.5f + index % 3,
            speed = pace,
            next = next,
        });
        return npc;
    }

    // A place part-way along the stretch and the stretch's point walked to from there.
    private static (Vector3 Position, int Next) StartOn(Vector3[] stretch, float along)
    {
        var segments = stretch.Length - 1;
        var t = Math.Clamp(along, 0f, 0.999f) * segments;
        var segment = (int)t;
        return (Vector3.Lerp(stretch[segment], stretch[segment + 1], t - segment), segment + 1);
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Engine.Mathematics.MathUtil.Rad2Deg;

    // A point on Main Street's pavement: side +1 the north (+Z) one, −1 the south one.
    private static Vector3 Main(float x, int side) => new(x, 0f, TownLayout.MainStreetZ + side * WalkLine);

    private static Vector3 Lane(float x, int side) => new(x, 0f, TownLayout.HomeLaneZ + side * WalkLine);

    private static Vector3 Cross(float z, int side) => new(TownLayout.CrossStreetX + side * WalkLine, 0f, z);
}
