/*
 * Checks the ray, ball, overlap and capsule queries of the physics world in two ways. The
 * table-driven tests query the small layout from Row and compare the answers with distances,
 * normals and names worked out by hand. The last test builds a random town and compares the
 * world's answers with a plain loop that runs ShapeCast and ShapeContact on every collider. Row
 * makes a new scene per call, so test cases share no state. Only the town test steps the world,
 * between its two rounds; the other queries must work on colliders that were just added.
 */
using System.Numerics;
using Hilalora.Engine.Physics;

namespace Hilalora.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Mask bit for layer 3, the layer of Far alone. Used as is it leaves only Far; inverted it
    /// leaves out only Far.
    /// </summary>
    private const int Layer3 = 1 << 3;

    /// <summary>
    /// Along +X: a trigger at 2, a unit box at 5 (layer 0), a unit box at 10 (layer 3). Along -X: a unit box at -5
    /// turned 30 degrees. Along +Z: an upright capsule at 8.
    /// </summary>
    private static PhysicsScene Row()
    {
        // Unit boxes reach 0.5 m either side of their centre, which gives the numbers in the
        // tables: Zone spans x = 1.5 to 2.5, Near 4.5 to 5.5 and Far 9.5 to 10.5.
        var s = new PhysicsScene();
        s.Box("Zone", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
        s.Box("Near", new Vector3(5f, 0f, 0f), Vector3.One);
        s.Box("Far", new Vector3(10f, 0f, 0f), Vector3.One, layer: 3);
        s.Box("Turned", new Vector3(-5f, 0f, 0f), Vector3.One, yawDegrees: 30f);
        // Keeps the capsule's default size. The expected hits rest on it: a radius of 0.5 puts the
        // near side at z = 7.5, and the upper cap's centre lies at y = 0.5.
        s.Scene.CreateObject("Post", new Vector3(0f, 0f, 8f)).AddComponent<CapsuleCollider>();
        return s;
    }

    /// <summary>
    /// An empty name means a miss is expected. The row with direction -2 shows that distance is in
    /// metres, not in multiples of the direction's length: Turned's face is 0.5 from its centre and
    /// tilted 30 degrees, so the ray meets it 0.5 / cos 30 = 0.57735 before x = -5, at 4.42265.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 100f, ~0, false, "Near", 4.5f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 100f, ~0, true, "Zone", 1.5f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 100f, Layer3, false, "Far", 9.5f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 4f, ~0, false, "", 0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f, float.PositiveInfinity, ~0, false, "Far", 4.5f, -1f, 0f, 0f)] // starts inside Near
    [InlineData(0f, 0f, 0f, -2f, 0f, 0f, 100f, ~0, false, "Turned", 4.42265f, 0.866025f, 0f, -0.5f)]
    [InlineData(5f, 10f, 0f, 0f, -1f, 0f, 100f, ~0, false, "Near", 9.5f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f, ~0, false, "Post", 7.5f, 0f, 0f, -1f)]
    public void Raycast_finds_the_nearest_collider_the_mask_and_trigger_flag_allow(
        float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance, int mask, bool triggers,
        string expected, float distance, float nx, float ny, float nz)
    {
        var s = Row();
        var origin = new Vector3(ox, oy, oz);
        var found = s.Physics.Raycast(origin, new Vector3(dx, dy, dz), maxDistance, out var hit, mask, triggers);

        Assert.Equal(expected != "", found);
        // On a miss there is no collider to look at, so the checks below must not run.
        if (!found) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(new Vector3(dx, dy, dz)) * distance, hit.Point) < 1e-3f);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        var s = Row();
        var hits = new List<RaycastHit>();

        // Starts left of Turned and passes through all three boxes and the trigger; Post stands
        // off the line at z = 8.
        var count = s.Physics.RaycastAll(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 100f, hits, includeTriggers: true);

        Assert.Equal(4, count);
        Assert.Equal(["Turned", "Zone", "Near", "Far"], hits.Select(h => h.Collider.Name));
        // Without triggers Zone drops out. This call also refills the list, and the distances
        // saved next come from these three hits.
        Assert.Equal(3, s.Physics.RaycastAll(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 100f, hits));
        // A swept ball lists the same, each at least as near as the thin ray found it.
        var rayDistances = hits.Select(h => h.Distance).ToArray();
        // Reuses the same list, and the check for exactly three names shows that earlier results
        // are replaced rather than added to.
        Assert.Equal(3, s.Physics.SphereCastAll(new Vector3(-10f, 0f, 0f), 0.2f, Vector3.UnitX, 100f, hits));
        Assert.Equal(["Turned", "Near", "Far"], hits.Select(h => h.Collider.Name));
        // Pairs hits by index, which works only because both lists hold the same colliders in the
        // same order. Near is 14.5 m away for the ray and 14.3 m for the ball of radius 0.2.
        Assert.All(hits.Select((h, i) => (h.Distance, Ray: rayDistances[i])), d => Assert.True(d.Distance < d.Ray));
    }

    /// <summary>
    /// Distance is how far the ball's centre travels, so a square face is met one radius early: 4.5
    /// - 0.3 = 4.2. In the edge row the centre passes 0.2 beside the edge, so it stops sqrt(0.3² -
    /// 0.2²) = 0.2236 before x = 4.5, at 4.2764. On the cap the two radii add up to 0.75 and the
    /// sideways offset is 0.3, so the centre stops 0.6874 above the cap's centre, at y = 1.1874.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0.3f, "Near", 4.2f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 0.7f, 1f, 0f, 0f, 0.3f, "Near", 4.27639f, -0.745356f, 0f, 0.666667f)] // grazes an edge
    [InlineData(0f, 0f, 0.7f, 1f, 0f, 0f, 0f, "", 0f, 0f, 0f, 0f)] // the thin ray passes it
    [InlineData(4.3f, 0f, 0f, 1f, 0f, 0f, 0.3f, "Far", 4.9f, -1f, 0f, 0f)] // starts overlapping Near
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0.25f, "Post", 7.25f, 0f, 0f, -1f)]
    [InlineData(0f, 3f, 8.3f, 0f, -1f, 0f, 0.25f, "Post", 1.81261f, 0f, 0.916515f, 0.4f)] // onto the capsule's cap
    public void SphereCast_sweeps_a_ball_and_reports_where_it_first_touches(
        float ox, float oy, float oz, float dx, float dy, float dz, float radius,
        string expected, float distance, float nx, float ny, float nz)
    {
        var s = Row();
        var origin = new Vector3(ox, oy, oz);
        // The rows give unit directions only, because the touch point below is computed without
        // normalising.
        var direction = new Vector3(dx, dy, dz);
        var found = s.Physics.SphereCast(origin, radius, direction, 50f, out var hit);

        Assert.Equal(expected != "", found);
        if (!found) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        var normal = new Vector3(nx, ny, nz);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // The reported point is where the swept ball touches the surface.
        Assert.True(Vector3.Distance(origin + direction * distance - normal * radius, hit.Point) < 1e-3f, $"point {hit.Point}");
    }

    /// <summary>
    /// The sphere sits on the x axis and covers x - radius to x + radius. At 3.5 with radius 1.1
    /// that is 2.4 to 4.6, just into both Zone and Near.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f, ~0, true, "Near")]
    [InlineData(3.5f, 1.1f, ~0, true, "Near,Zone")]
    [InlineData(3.5f, 1.1f, ~0, false, "Near")]
    [InlineData(7.5f, 2.6f, ~0, true, "Far,Near")]
    [InlineData(7.5f, 2.6f, ~Layer3, true, "Near")]
    [InlineData(0f, 0.5f, ~0, true, "")]
    public void OverlapSphere_counts_what_it_touches(float x, float radius, int mask, bool triggers, string expected)
    {
        var s = Row();
        var found = new List<Collider>();

        var count = s.Physics.OverlapSphere(new Vector3(x, 0f, 0f), radius, found, mask, triggers);

        Assert.Equal(found.Count, count);
        // Names are sorted before comparing, so the test does not depend on the order in which
        // overlaps are listed.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name).Order()));
        // A capsule with both ends at the centre is the same sphere.
        Assert.Equal(count > 0, s.Physics.CheckCapsule(new Vector3(x, 0f, 0f), new Vector3(x, 0f, 0f), radius, mask, triggers));
    }

    /// <summary>
    /// Bottom and top are the centres of the end caps, so the capsule reaches one radius further.
    /// With bottom 1 and radius 0.4 it ends at y = 0.6, above Near's top at 0.5; with bottom 0.8 it
    /// ends at 0.4 and touches.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 3f, 0.4f, ~0, false, false)] // standing on top of Near, just clear of it
    [InlineData(5f, 0.8f, 3f, 0.4f, ~0, false, true)] // its bottom dips into Near
    [InlineData(5f, -3f, 3f, 0.4f, ~0, false, true)] // through Near, both ends clear of it
    [InlineData(2f, 1f, 3f, 0.6f, ~0, false, false)] // in the trigger Zone, triggers left out
    [InlineData(2f, 1f, 3f, 0.6f, ~0, true, true)]
    [InlineData(10f, -2f, 2f, 0.1f, ~Layer3, false, false)] // through Far, its layer masked out
    [InlineData(10f, -2f, 2f, 0.1f, ~0, false, true)]
    public void CheckCapsule_says_whether_an_upright_capsule_touches_anything(float x, float bottom, float top, float radius,
        int mask, bool triggers, bool expected)
    {
        var s = Row();
        Assert.Equal(expected, s.Physics.CheckCapsule(new Vector3(x, bottom, 0f), new Vector3(x, top, 0f), radius, mask, triggers));
    }

    // A random town checked against every collider one by one: the grid and the piecewise cast walk must never
    // lose or misorder a hit, also after some houses were moved and the world stepped.
    [Fact]
    public void The_broad_phase_agrees_with_checking_every_collider()
    {
        var s = new PhysicsScene();
        // The fixed seed repeats the same sequence on each run. Adding, removing or reordering
        // draws changes every later position and query.
        var random = new Random(1234);
        // The ground takes index 0 and the houses follow at 1 to 2000, which the moving loop below
        // relies on.
        var all = new List<Collider> { s.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(1000f, 1f, 1000f)) };
        for (var i = 0; i < 2000; i++)
        {
            var size = new Vector3(2f + 10f * random.NextSingle(), 2f + 8f * random.NextSingle(), 2f + 10f * random.NextSingle());
            var at = new Vector3(400f * random.NextSingle() - 200f, size.Y / 2f, 400f * random.NextSingle() - 200f);
            all.Add(s.Box("House" + i, at, size, yawDegrees: 360f * random.NextSingle()));
        }

        for (var i = 0; i < 20; i++)
            all.Add(s.Sphere("Tree" + i, new Vector3(300f * random.NextSingle() - 150f, 3f, 300f * random.NextSingle() - 150f), 1.5f));

        CompareWithBruteForce(s, all, random);

        // Moves 100 houses, those at odd indices below 200, by up to 15 m on each axis, and leaves
        // the ground alone.
        for (var i = 1; i < 200; i += 2)
            all[i].Transform.Position += new Vector3(30f * random.NextSingle() - 15f, 0f, 30f * random.NextSingle() - 15f);
        s.Step();
        // Carries on with the same random sequence, so the second round uses new queries instead
        // of repeating the first.
        CompareWithBruteForce(s, all, random);
    }

    private static void CompareWithBruteForce(PhysicsScene s, List<Collider> all, Random random)
    {
        var overlaps = new List<Collider>();
        for (var q = 0; q < 400; q++)
        {
            // Origins reach 20 m beyond the area where house centres are placed, so some queries
            // start outside the town.
            var origin = new Vector3(440f * random.NextSingle() - 220f, 0.5f + 12f * random.NextSingle(), 440f * random.NextSingle() - 220f);
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, 0.6f * (random.NextSingle() - 0.7f), random.NextSingle() - 0.5f));
            // Mixes unlimited and limited lengths with rays and balls: the two remainders repeat
            // every six queries and cover all four combinations.
            var maxDistance = q % 3 == 0 ? float.PositiveInfinity : 5f + 120f * random.NextSingle();
            var radius = q % 2 == 0 ? 0f : 0.2f + random.NextSingle();

            var expectedDistance = float.MaxValue;
            Collider? expected = null;
            foreach (var c in all)
            {
                // Finds the nearest hit by trying each shape. The strict comparison keeps the
                // first collider in the list when two are equally near.
                if (ShapeCast.Cast(c.Shape, origin, direction, radius, maxDistance, out var d, out _, out _) && d < expectedDistance)
                {
                    expectedDistance = d;
                    expected = c;
                }
            }

            // Radius zero goes through Raycast, so both entry points are held to the same
            // brute-force answer.
            var found = radius > 0f
                ? s.Physics.SphereCast(origin, radius, direction, maxDistance, out var hit)
                : s.Physics.Raycast(origin, direction, maxDistance, out hit);
            Assert.Equal(expected is not null, found);
            // With no hit expected there is no distance to compare, and the overlap check below is
            // skipped as well.
            if (expected is null) continue;
            // Grazing hits far away are sensitive to the last bit of the direction; the same collider may differ a little.
            var slack = hit.Collider == expected ? 1e-4f * hit.Distance + 1e-3f : 1e-3f;
            Assert.True(MathF.Abs(expectedDistance - hit.Distance) < slack,
                $"q{q} r{radius} max{maxDistance}: expected {expected.Name} at {expectedDistance}, got {hit.Collider.Name} at {hit.Distance}");

            var centre = origin + direction * 20f;
            // A capsule with equal ends stands in for the sphere, and a depth of exactly zero
            // counts as touching.
            var expectedOverlaps = all.Count(c => ShapeContact.Test(ShapeData.Capsule(centre, centre, 6f), c.Shape, 0f, out var k) && k.Depth >= 0f);
            Assert.Equal(expectedOverlaps, s.Physics.OverlapSphere(centre, 6f, overlaps));
        }
    }
}
