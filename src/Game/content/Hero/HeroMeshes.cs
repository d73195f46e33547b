/*
 * Assembles the hero mode's models in code from boxes, cylinders, cones and similar shapes. Each
 * factory method starts its own MeshBuilder, adds coloured parts and returns a named mesh, so
 * every call makes a new mesh and callers should keep the result if they need it again. Colour is
 * given part by part, which is why the two shared materials are plain white. Parts are placed
 * relative to the model's origin, and most edits come down to keeping neighbouring parts touching.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The hero mode's own low-poly models, a few hundred triangles each, made once per scene build: the hero's
/// jetpack and weapons, its flying form, the enemy aircraft, the transforming robot's three forms, and the
/// story's props. Aircraft and vehicles face +Z.
/// </summary>
public static class HeroMeshes
{
    /// <summary>
    /// For opaque models. Meshes whose colours have an alpha below 1, such as Flame, Beacon and
    /// CapsuleGlass, need Glow instead, the one marked transparent; Glow is also unlit, so shading
    /// does not darken it.
    /// </summary>
    public static readonly Material Solid = new("HeroModels", Color.White);
    public static readonly Material Glow = new("HeroGlow", Color.White, unlit: true) { Transparent = true };

    private static Color C(string hex) => Color.FromHex(hex);

    public static readonly Color Steel = C("#5E6B7A");
    public static readonly Color Navy = C("#24324A");
    public static readonly Color Gold = C("#E2B64B");
    public static readonly Color Red = C("#C8463D");
    public static readonly Color Dark = C("#1E2228");
    public static readonly Color Glass = C("#8FD3F0");

    public static Mesh Jetpack()
    {
        var b = new MeshBuilder();
        // Boxes are placed by their centre, cylinders by the centre of their base. The pack ends
        // at y -0.21 and the nozzles run from -0.32 to -0.08, so they stick out 0.11 below it and
        // overlap the rest.
        b.AddBox(new Vector3(0, 0, 0), new Vector3(0.34f, 0.42f, 0.16f), Steel);
        b.AddCylinder(new Vector3(-0.1f, -0.32f, -0.02f), 0.07f, 0.24f, 6, Dark);
        b.AddCylinder(new Vector3(0.1f, -0.32f, -0.02f), 0.07f, 0.24f, 6, Dark);
        b.AddBox(new Vector3(0, 0.12f, -0.09f), new Vector3(0.2f, 0.08f, 0.04f), Gold);
        return b.ToMesh("Jetpack");
    }

    public static Mesh Flame()
    {
        var b = new MeshBuilder();
        // A cone grows upwards from its base. Half a turn about X makes it point down, leaving the
        // wide end at the origin, so the mesh can be placed right at a nozzle's mouth.
        b.PushTransform(Matrix4x4.CreateRotationX(MathF.PI));
        b.AddCone(Vector3.Zero, 0.08f, 0.45f, 6, new Color(1f, 0.6f, 0.15f, 0.85f));
        b.PopTransform();
        return b.ToMesh("JetFlame");
    }

    public static Mesh Axe()
    {
        var b = new MeshBuilder();
        // The handle runs from z -0.05 to 0.55, which puts the origin near its rear end. Turning
        // the object therefore swings the head at the far end.
        b.AddBox(new Vector3(0, 0, 0.25f), new Vector3(0.05f, 0.05f, 0.6f), C("#7A4B2E"));
        b.AddBox(new Vector3(0, 0.1f, 0.52f), new Vector3(0.03f, 0.26f, 0.16f), Steel);
        return b.ToMesh("Axe");
    }

    public static Mesh Gun()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0, 0.15f), new Vector3(0.08f, 0.1f, 0.45f), Dark);
        b.AddCylinder(new Vector3(0, 0.02f, 0.35f), 0.025f, 0.3f, 6, Steel);
        b.AddBox(new Vector3(0, -0.1f, 0.05f), new Vector3(0.06f, 0.14f, 0.06f), Dark);
        return b.ToMesh("Gun");
    }

    /// <summary>A jet fighter about 9 m long: fuselage, canopy, swept wings, tail and intakes.</summary>
    public static Mesh Jet(Color body, Color trim, string name)
    {
        var b = new MeshBuilder();
        // Cylinders and cones are built along Y, and this quarter turn about X lays them along Z
        // with +Y becoming +Z. The fuselage then runs from z -4 to 3 and the nose cone from 3 to
        // 4.6, which gives a length of 8.6.
        b.PushTransform(Matrix4x4.CreateRotationX(MathF.PI / 2));
        b.AddCylinder(new Vector3(0, -4f, 0), 0.55f, 7f, 8, body);
        b.AddCone(new Vector3(0, 3f, 0), 0.55f, 1.6f, 8, trim);
        b.PopTransform();
        b.AddEllipsoid(new Vector3(0, 0.5f, 1.6f), new Vector3(0.38f, 0.32f, 1.1f), 8, 4, Glass);
        // The angle is in radians, about 29 degrees. It moves the right wing's tip back towards
        // -Z, and the left wing needs the inverse rotation to mirror it. Half a wing is 2 long, so
        // each tip ends about 0.96 behind the wing's centre.
        var sweep = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        b.AddBox(new Vector3(2.3f, 0, -0.6f), new Vector3(4f, 0.14f, 1.9f), sweep, body);
        b.AddBox(new Vector3(-2.3f, 0, -0.6f), new Vector3(4f, 0.14f, 1.9f), Quaternion.Inverse(sweep), body);
        b.AddBox(new Vector3(3.9f, 0.02f, -1.3f), new Vector3(0.9f, 0.16f, 1.2f), trim);
        b.AddBox(new Vector3(-3.9f, 0.02f, -1.3f), new Vector3(0.9f, 0.16f, 1.2f), trim);
        b.AddBox(new Vector3(0, 1.1f, -3.3f), new Vector3(0.12f, 1.6f, 1.2f), trim);
        // The transform was popped above, so these parts use plain model axes again, with Z as
        // length.
        b.AddBox(new Vector3(0, 0.1f, -3.5f), new Vector3(3f, 0.1f, 0.8f), body);
        b.AddBox(new Vector3(0.7f, -0.2f, 0.2f), new Vector3(0.35f, 0.45f, 1.6f), Dark);
        b.AddBox(new Vector3(-0.7f, -0.2f, 0.2f), new Vector3(0.35f, 0.45f, 1.6f), Dark);
        return b.ToMesh(name);
    }

    public static Mesh Bullet(Color color)
    {
        var b = new MeshBuilder();
        // Centred on the origin and long in Z, from -0.8 to 0.8, so it has to be turned to face
        // its direction of flight.
        b.AddBox(Vector3.Zero, new Vector3(0.18f, 0.18f, 1.6f), color);
        return b.ToMesh("Tracer");
    }

    public static Mesh Missile()
    {
        var b = new MeshBuilder();
        // The same quarter turn as in Jet: the body lies from z -0.8 to 0.6 and the tip ends at
        // 1.0.
        b.PushTransform(Matrix4x4.CreateRotationX(MathF.PI / 2));
        b.AddCylinder(new Vector3(0, -0.8f, 0), 0.14f, 1.4f, 6, C("#E8E8E8"));
        b.AddCone(new Vector3(0, 0.6f, 0), 0.14f, 0.4f, 6, Red);
        b.PopTransform();
        b.AddBox(new Vector3(0, 0, -0.7f), new Vector3(0.6f, 0.05f, 0.25f), Dark);
        return b.ToMesh("Missile");
    }

    /// <summary>What is left of an aircraft: a charred, broken fuselage.</summary>
    public static Mesh Wreck()
    {
        var b = new MeshBuilder();
        // The hull is centred on the origin and so reaches 0.45 below it. The wing below is added
        // on the +X side only, which makes the aircraft look broken.
        b.AddBox(Vector3.Zero, new Vector3(1f, 0.9f, 4.5f), Dark);
        b.AddBox(new Vector3(1.6f, 0, -0.5f), new Vector3(2.4f, 0.15f, 1.2f), C("#3A3A3A"));
        b.AddSphere(new Vector3(0, 0.8f, 0), 0.9f, 6, 4, new Color(1f, 0.45f, 0.1f));
        return b.ToMesh("Wreck");
    }

    /// <summary>The walking robot: boxy torso, head with a visor, arms and legs.</summary>
    public static Mesh Robot()
    {
        var b = new MeshBuilder();
        // The robot stands on y 0: the legs span 0 to 1.3, and the head's top is at 3.3. Placing
        // the object at ground height needs no offset.
        b.AddBox(new Vector3(0, 2.2f, 0), new Vector3(1.4f, 1.2f, 0.8f), Steel);
        b.AddBox(new Vector3(0, 3.05f, 0), new Vector3(0.6f, 0.5f, 0.55f), Navy);
        b.AddBox(new Vector3(0, 3.1f, 0.28f), new Vector3(0.45f, 0.12f, 0.04f), Glass);
        b.AddBox(new Vector3(0, 1.45f, 0), new Vector3(1f, 0.4f, 0.6f), Navy);
        // The sign mirrors each arm and leg across X, so one edit changes both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * 0.95f, 2.2f, 0), new Vector3(0.4f, 1.3f, 0.45f), Navy);
            b.AddBox(new Vector3(side * 0.95f, 1.4f, 0.1f), new Vector3(0.36f, 0.5f, 0.5f), Red);
            b.AddBox(new Vector3(side * 0.35f, 0.65f, 0), new Vector3(0.45f, 1.3f, 0.55f), Steel);
            b.AddBox(new Vector3(side * 0.35f, 0.08f, 0.12f), new Vector3(0.5f, 0.16f, 0.8f), Dark);
        }

        // The plate's front lies at z 0.43, just ahead of the torso's face at 0.4. Level faces
        // would flicker; the visor stands out from the head for the same reason.
        b.AddBox(new Vector3(0, 2.4f, 0.41f), new Vector3(0.5f, 0.35f, 0.04f), Gold);
        return b.ToMesh("RobotForm");
    }

    /// <summary>The tank form: hull, tracks, turret and gun.</summary>
    public static Mesh Tank()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.75f, 0), new Vector3(2.2f, 0.7f, 3.6f), Steel);
        b.AddBox(new Vector3(1.2f, 0.45f, 0), new Vector3(0.5f, 0.9f, 3.9f), Dark);
        b.AddBox(new Vector3(-1.2f, 0.45f, 0), new Vector3(0.5f, 0.9f, 3.9f), Dark);
        b.AddBox(new Vector3(0, 1.35f, -0.2f), new Vector3(1.4f, 0.55f, 1.6f), Navy);
        // Under this turn +Z becomes -Y, so the cylinder's z of -1.4 places the gun at height 1.4.
        // Its y of 0.4 and length of 2.2 make it run from z 0.4 to 2.6, starting inside the
        // turret, whose front is at 0.6.
        b.PushTransform(Matrix4x4.CreateRotationX(MathF.PI / 2));
        b.AddCylinder(new Vector3(0, 0.4f, -1.4f), 0.12f, 2.2f, 6, Dark);
        b.PopTransform();
        b.AddBox(new Vector3(0, 1.2f, 1.81f), new Vector3(0.6f, 0.3f, 0.04f), Gold);
        return b.ToMesh("TankForm");
    }

    /// <summary>The robot's plane form: a stubby jet in the robot's colours.</summary>
    public static Mesh RobotPlane() => Jet(Steel, Navy, "PlaneForm");

    /// <summary>A flat landing pad with a glowing ring, 6 m across.</summary>
    public static Mesh Pad(Color ring)
    {
        var b = new MeshBuilder();
        // The layers are stacked at rising heights, 0.06, 0.08 and then the cross, so that none
        // shares a plane with another and flickers. The darker disc covers all but the outer 0.6
        // of the ring colour.
        b.AddDisc(new Vector3(0, 0.06f, 0), 3f, 12, ring);
        b.AddDisc(new Vector3(0, 0.08f, 0), 2.4f, 12, C("#2A2F38"));
        b.AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.4f, 0.02f, 2f), ring);
        b.AddBox(new Vector3(0, 0.1f, 0), new Vector3(1.6f, 0.02f, 0.4f), ring);
        return b.ToMesh("Pad");
    }

    /// <summary>A flat-roofed tower block of the given size, with window bands.</summary>
    /// <summary>A tall see-through light column marking a landing pad from afar.</summary>
    public static Mesh Beacon()
    {
        var b = new MeshBuilder();
        // The column starts at the origin and rises 60. It has no top cap, and its low alpha shows
        // only with a transparent material.
        b.AddCylinder(Vector3.Zero, 1.2f, 60f, 6, new Color(1f, 0.85f, 0.3f, 0.28f), capTop: false);
        return b.ToMesh("Beacon");
    }

    /// <summary>
    /// The tower stands on its origin, and its roof slab adds 0.4 on top of size.Y and 0.2 beyond
    /// each wall.
    /// </summary>
    public static Mesh Tower(Vector3 size, Color wall)
    {
        var b = new MeshBuilder();
        b.AddBlock(Vector3.Zero, size, wall);
        // One band of windows every 3 m, front and back only, stopping short of the roof. A height
        // of 12 gives bands at 2, 5 and 8, because 11 is not below 11; a height of 3 or less gives
        // none.
        for (var y = 2f; y < size.Y - 1f; y += 3f)
        {
            b.AddBox(new Vector3(0, y, size.Z * 0.5f + 0.02f), new Vector3(size.X * 0.8f, 1.1f, 0.04f), Glass);
            b.AddBox(new Vector3(0, y, -size.Z * 0.5f - 0.02f), new Vector3(size.X * 0.8f, 1.1f, 0.04f), Glass);
        }

        b.AddBlock(new Vector3(0, size.Y, 0), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f), C("#6A6F78"));
        return b.ToMesh("Tower");
    }

    /// <summary>An elephant: body, head, trunk, ears, legs and tusks.</summary>
    public static Mesh Elephant()
    {
        var grey = C("#8E8C8A");
        var b = new MeshBuilder();
        b.AddEllipsoid(new Vector3(0, 1.8f, 0), new Vector3(1.1f, 0.95f, 1.6f), 8, 5, grey);
        b.AddEllipsoid(new Vector3(0, 2.3f, 1.6f), new Vector3(0.65f, 0.65f, 0.6f), 8, 4, grey);
        // This call takes both end points, so the slanted trunk and tusks need no pushed rotation.
        b.AddCylinderBetween(new Vector3(0, 2.1f, 2.1f), new Vector3(0, 0.6f, 2.5f), 0.16f, 6, grey);
        b.AddBox(new Vector3(0.7f, 2.4f, 1.4f), new Vector3(0.1f, 0.9f, 0.8f), grey);
        b.AddBox(new Vector3(-0.7f, 2.4f, 1.4f), new Vector3(0.1f, 0.9f, 0.8f), grey);
        b.AddCylinderBetween(new Vector3(0.25f, 1.9f, 2f), new Vector3(0.35f, 1.5f, 2.7f), 0.06f, 5, C("#F2EEE0"));
        b.AddCylinderBetween(new Vector3(-0.25f, 1.9f, 2f), new Vector3(-0.35f, 1.5f, 2.7f), 0.06f, 5, C("#F2EEE0"));
        // The two loops cover the four corners. Each leg is placed by its base, so the feet rest
        // on y 0 and the legs reach 1.2.
        foreach (var x in new[] { -0.6f, 0.6f })
            foreach (var z in new[] { -0.9f, 0.9f })
                b.AddCylinder(new Vector3(x, 0, z), 0.3f, 1.2f, 6, grey);
        return b.ToMesh("Elephant");
    }

    /// <summary>A saloon car about 4.2 m long.</summary>
    public static Mesh Car(Color paint)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.6f, 4.2f), paint);
        b.AddBox(new Vector3(0, 1.15f, -0.2f), new Vector3(1.6f, 0.5f, 2.2f), Glass);
        // The wheels are boxes centred at 0.33 with a height of 0.66, so they touch y 0, and they
        // stand 0.1 out from the body's sides.
        foreach (var x in new[] { -0.85f, 0.85f })
            foreach (var z in new[] { -1.3f, 1.3f })
                b.AddBox(new Vector3(x, 0.33f, z), new Vector3(0.3f, 0.66f, 0.66f), Dark);
        return b.ToMesh("Car");
    }

    /// <summary>The laboratory's stasis capsule: a glass cylinder on a base.</summary>
    public static Mesh Capsule()
    {
        var b = new MeshBuilder();
        // The base fills y 0 to 0.3 and the lid 2.4 to 2.7; the two posts exactly bridge the gap
        // between them.
        b.AddCylinder(Vector3.Zero, 0.9f, 0.3f, 10, Steel);
        b.AddCylinder(new Vector3(0, 2.4f, 0), 0.9f, 0.3f, 10, Steel);
        b.AddBox(new Vector3(0.8f, 1.35f, 0), new Vector3(0.1f, 2.1f, 0.1f), Steel);
        b.AddBox(new Vector3(-0.8f, 1.35f, 0), new Vector3(0.1f, 2.1f, 0.1f), Steel);
        return b.ToMesh("Capsule");
    }

    public static Mesh CapsuleGlass()
    {
        var b = new MeshBuilder();
        // A separate mesh from Capsule because glass needs a transparent material. It fits between
        // base and lid, from y 0.3 to 2.4, and its radius is 0.05 smaller than theirs.
        b.AddCylinder(new Vector3(0, 0.3f, 0), 0.85f, 2.1f, 10, new Color(0.55f, 0.85f, 1f, 0.25f), capTop: false);
        return b.ToMesh("CapsuleGlass");
    }

    /// <summary>A ring of simple blocks, a city skyline for the story's establishing shots.</summary>
    public static Mesh Skyline(int seed, float radius, int count)
    {
        // A fixed seed gives the same skyline on each build under the same runtime. The order of
        // the Next calls below is part of that: adding or moving one changes all the blocks that
        // follow.
        var random = new Random(seed);
        var b = new MeshBuilder();
        Color[] walls = [C("#7C8594"), C("#A39E93"), C("#6B7385"), C("#B9B2A4"), C("#58606E")];
        for (var i = 0; i < count; i++)
        {
            // Blocks are spread evenly round the full circle: with a count of 12, block 3 sits a
            // quarter turn round, on +Z. A count of 0 skips the loop, so nothing is divided by
            // zero.
            var angle = i * MathF.Tau / count;
            // The upper bound of Next is exclusive, so a radius of 100 gives distances from 94 to
            // 105.
            var r = radius + random.Next(-6, 6);
            var size = new Vector3(random.Next(6, 12), random.Next(10, 40), random.Next(6, 12));
            var at = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            b.AddBlock(at, size, walls[random.Next(walls.Length)]);
            // One glass sheet on the +Z side stands for the windows. For a block 20 high it covers
            // heights 7 to 17, and its offset keeps it just clear of the wall.
            b.AddBox(at + new Vector3(0, size.Y * 0.6f, size.Z * 0.5f + 0.03f), new Vector3(size.X * 0.7f, size.Y * 0.5f, 0.04f), Glass);
        }

        return b.ToMesh("Skyline");
    }

    /// <summary>A plain ground square.</summary>
    public static Mesh Ground(float size, Color color)
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, new Vector2(size, size), color);
        return b.ToMesh("StoryGround");
    }
}
