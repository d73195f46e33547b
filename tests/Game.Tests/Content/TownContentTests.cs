/*
 * Checks the built town for what is looked up in it by name, and for its drawing cost, colliders,
 * lamps and roofs. One TownFixture serves all the tests of the class, and they only read from it;
 * a test that moved or switched an object would change what the others see. Most searches include
 * inactive objects, since part of the town starts switched off.
 */
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Tests.Content;

public sealed class TownContentTests(TownFixture town) : IClassFixture<TownFixture>
{
    public static TheoryData<string> AnchorNames() =>
    [
        "Town_Spawn", "Home_Door", "Home_Inside", "Home_Table", "Home_Seat_0", "Home_Seat_1", "Home_Seat_2", "Home_Seat_3",
        "Home_Seat_4", "Home_Seat_5", "Home_Sofa", "Home_Bed_0", "Home_Bed_1", "Home_Bed_2", "Home_Kitchen", "Home_Shelf",
        "Home_HallTable", "Home_ChildrenDoor", "Home_Yard", "Home_Gate", "Home_PorchTable", "Home_CarSpot",
        "Relatives_House_Door", "Relatives_Table", "Relatives_Seat_0", "Relatives_Seat_5", "Neighbour_House_Door",
        "Neighbour_Garden", "Mosque_Door", "Mosque_Courtyard", "Mosque_Gate", "Mosque_Fountain", "Eidgah",
        "Market_Entrance", "Market_Square", "Market_FruitStall", "SuperMarket_Door", "Cafe_Door", "SweetShop_Door",
        "ClothesShop_Door", "Club_Door", "Office_Door", "Bakery_Door", "Park_Gate", "Park_Track_Start",
        "Park_Track_Finish", "Park_Track_Lane_0", "Park_Track_Lane_3", "Fair_Stage", "Fair_ClothesStall", "Fair_Pen",
        "Park_Pond", "Fair_PhotoWall", "Hill_Top", "Hill_Lookout", "Hill_PathStart", "ParkingSpot_0", "ParkingSpot_14",
    ];

    [Theory]
    [MemberData(nameof(AnchorNames))]
    public void Named_anchor_exists_once(string name)
    {
        // Counts the matches rather than stopping at the first, so a second object of the same
        // name fails as surely as a missing one.
        var count = 0;
        foreach (var o in town.Scene.Objects)
            if (o.Name == name) count++;
        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData("CloseDoor", true)]
    [InlineData("OpenDoor", false)]
    [InlineData("Relatives_CloseDoor", true)]
    [InlineData("Relatives_OpenDoor", false)]
    public void Door_pair_is_drawn_solid_and_switchable(string name, bool activeAtStart)
    {
        // The open door of each pair starts inactive, so the search has to include inactive
        // objects. Renderer and collider are then asked of the door object itself, not its
        // children, so that switching the door switches both.
        var door = town.Scene.FindIncludingInactive(name);
        Assert.NotNull(door);
        Assert.Equal(activeAtStart, door.ActiveSelf);
        var renderer = door.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer);
        Assert.False(renderer.IsStatic);
        Assert.NotNull(door.GetComponent<BoxCollider>());
    }

    [Theory]
    [InlineData("HomeRoof")]
    [InlineData("RelativesRoof")]
    [InlineData("SuperMarket")]
    [InlineData("Cafe")]
    [InlineData("Club")]
    [InlineData("Office")]
    public void Objects_levels_switch_are_drawn_on_their_own(string name)
    {
        var obj = town.Scene.FindIncludingInactive(name);
        Assert.NotNull(obj);
        var renderers = new List<MeshRenderer>();
        // Takes the renderers of the object and everything below it, shown or not; a single static
        // one among them fails the case.
        obj.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.False(r.IsStatic));
    }

    [Fact]
    public void Whole_town_stays_under_the_triangle_budget()
    {
        var renderers = new List<MeshRenderer>();
        town.Scene.FindAll(renderers, includeInactive: true);
        long triangles = 0;
        // A renderer without a mesh adds nothing. Hidden objects count as well, so the total is
        // that of the town with everything switched on.
        foreach (var r in renderers) triangles += r.Mesh?.TriangleCount ?? 0;
        // The lower bound catches a town that was built nearly empty, which would otherwise pass
        // any budget.
        Assert.InRange(triangles, 20_000, 99_999);
    }

    [Fact]
    public void Static_scenery_shares_a_handful_of_materials()
    {
        var renderers = new List<MeshRenderer>();
        town.Scene.FindAll(renderers, includeInactive: true);
        var statics = renderers.Where(r => r.IsStatic).ToList();
        // Without this floor, a town with only a few static renderers would meet the material
        // limit below without proving anything.
        Assert.True(statics.Count > 100);
        Assert.InRange(statics.Select(r => r.Material).Distinct().Count(), 1, 39);
        Assert.All(statics, r => Assert.NotNull(r.Mesh));
    }

    /// <summary>
    /// The name filter cuts off the eleven characters of "StreetLamp_" and keeps what parses as a
    /// whole number: "StreetLamp_7" leaves "7" and is a lamp, while a child called
    /// "StreetLamp_7_Glass" would leave "7_Glass" and drop out.
    /// </summary>
    [Fact]
    public void Every_street_lamp_carries_a_point_light()
    {
        // The lamps themselves, not their glass or light children.
        var lamps = town.Scene.Objects.Where(o => o.Name.StartsWith("StreetLamp_", StringComparison.Ordinal) && int.TryParse(o.Name.AsSpan(11), out _)).ToList();
        Assert.True(lamps.Count >= 30, $"only {lamps.Count} lamps");
        foreach (var lamp in lamps)
        {
            // The light may sit on a child and may be switched off at the start, but the collider
            // below must be on the lamp object itself.
            var light = lamp.GetComponentInChildren<Light>(includeInactive: true);
            Assert.NotNull(light);
            Assert.Equal(LightKind.Point, light.Kind);
            Assert.NotNull(lamp.GetComponent<BoxCollider>());
        }
    }

    [Theory]
    [InlineData("Home_Walls")]
    [InlineData("Mosque_Building")]
    [InlineData("Terrain_Ground")]
    [InlineData("ParkedCar_0")]
    [InlineData("Tree_0")]
    [InlineData("House_0")]
    public void Solid_scenery_has_colliders(string name)
    {
        var obj = town.Scene.FindIncludingInactive(name);
        Assert.NotNull(obj);
        var colliders = new List<BoxCollider>();
        // Reads the colliders on the named object only, so one on a child does not count. Each
        // must have a size above zero on all three axes, as a flat box would have no volume.
        obj.GetComponents(colliders);
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.True(c.Size.X > 0 && c.Size.Y > 0 && c.Size.Z > 0));
    }

    [Theory]
    // An anchor, and whether a roof is over it (and so no snow falls there).
    [InlineData("Home_Sofa", true)]
    [InlineData("Home_Bed_0", true)]
    [InlineData("Relatives_Table", true)]
    [InlineData("Town_Spawn", false)]
    [InlineData("Home_Yard", false)]
    [InlineData("Cafe_Door", false)]
    [InlineData("Mosque_Courtyard", false)]
    [InlineData("Park_Track_Start", false)]
    public void The_rooms_of_the_houses_are_under_a_roof_and_the_streets_are_not(string anchor, bool roofed)
    {
        var roofs = new List<Game.Core.Indoors>();
        town.Scene.FindAll(roofs, includeInactive: true);
        // Tests a point one metre above the anchor, about where a body would be, rather than the
        // anchor itself.
        var head = town.Scene.FindIncludingInactive(anchor)!.Transform.Position + new System.Numerics.Vector3(0, 1f, 0);
        // One roof over the point is enough for true, while false demands that none of the town's
        // roofs contains it.
        Assert.Equal(roofed, roofs.Any(r => r.Contains(head)));
    }

    [Fact]
    public void The_cafe_and_the_prayer_hall_are_roofed_inside()
    {
        var roofs = new List<Game.Core.Indoors>();
        town.Scene.FindAll(roofs, includeInactive: true);
        // The points are in each building's own space, a metre up and some metres towards its
        // local -Z. TransformPoint carries them into the world, so the check holds wherever the
        // building stands and however it is turned.
        foreach (var (name, inside) in new[] { ("Cafe", new System.Numerics.Vector3(0, 1f, -3f)), ("Mosque_Building", new System.Numerics.Vector3(0, 1f, -6f)) })
        {
            var building = town.Scene.FindIncludingInactive(name)!;
            Assert.Contains(roofs, r => r.Contains(building.Transform.TransformPoint(inside)));
        }
    }
}
