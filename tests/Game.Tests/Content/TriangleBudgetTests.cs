using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Family;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// Software GL pays for every triangle it is handed, so each level's built scene has a triangle budget:
/// the town and its scenery, and apart from it what moves (people, cars, props). A level that grows past
/// its budget fails here, with its counts, before it shows up as a slow frame.
/// </summary>
public sealed class TriangleBudgetTests
{
    /// <summary>Everything drawn, static and moving, in a level's scene (the levels build 72–94k today).</summary>
    private const int SceneBudget = 96_000;

    /// <summary>What moves: the cast, vehicles and loose props, drawn one by one every frame (14–36k today; the walking crowds of levels 2, 7 and 12 are the most).</summary>
    private const int MovingBudget = 37_500;

    /// <summary>One person at full detail, every part (1,080–1,312 today; the grandparents, with cane, beard and glasses, are the most).</summary>
    private const int PersonBudget = 1_320;

    /// <summary>The same person in far meshes (493–672 today).</summary>
    private const int FarPersonBudget = 680;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 0; level <= 16; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelSceneStaysWithinItsTriangleBudget(int level)
    {
        var game = new MainSceneFixture(level, level <= 10 ? 1 : 2);
        int all = 0, moving = 0;
        foreach (var component in game.Scene.Components)
        {
            if (component is not MeshRenderer { Mesh: { } mesh } renderer || !renderer.IsActiveAndEnabled) continue;
            all += mesh.TriangleCount;
            if (!renderer.IsStatic) moving += mesh.TriangleCount;
        }

        Assert.True(all <= SceneBudget && moving <= MovingBudget,
            $"level {level}: {all} triangles in the scene (budget {SceneBudget}), {moving} of them moving (budget {MovingBudget})");
    }

    /// <summary>
    /// What the follow camera sees a second into a level (anything whose bounding sphere is inside the
    /// view's cone, at 1280×720), counted once at full detail and once with each object's mesh chosen by
    /// its size on screen, as the renderer chooses for moving objects. The share saved is at least
    /// <paramref name="saving"/>: most in the crowded streets (people and trees are most of what has
    /// curves), least where the view is of boxy buildings and decorations that are already as plain as
    /// they get.
    /// </summary>
    [Theory]
    [InlineData(2, 0.25f)]
    [InlineData(6, 0.14f)]
    [InlineData(7, 0.06f)]
    [InlineData(12, 0.25f)]
    [InlineData(14, 0.06f)]
    [InlineData(15, 0.13f)]
    [InlineData(16, 0.14f)]
    public void FarMeshesCutTheTrianglesOfAFollowCameraView(int level, float saving)
    {
        var game = new MainSceneFixture(level, level <= 10 ? 1 : 2);
        game.Run(1);
        Camera? camera = null;
        foreach (var component in game.Scene.Components)
            if (component is Camera { IsOverlay: false, IsActiveAndEnabled: true } c && (camera is null || c.Depth > camera.Depth)) camera = c;
        Assert.NotNull(camera);

        const float height = 720f, aspect = 1280f / 720f;
        var halfFov = camera.FieldOfView * MathF.PI / 360f;
        var pixelsPerMetre = LevelOfDetail.PixelsPerMetre(1f / MathF.Tan(halfFov), height);
        // Half the angle of the view's diagonal, so nothing in a corner is left out.
        var halfCone = MathF.Atan(MathF.Tan(halfFov) * MathF.Sqrt(1 + aspect * aspect));
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        int full = 0, chosen = 0;
        foreach (var component in game.Scene.Components)
        {
            if (component is not MeshRenderer { Mesh: { } mesh } renderer || !renderer.IsActiveAndEnabled) continue;
            var box = mesh.Bounds.Transformed(renderer.Transform.WorldMatrix);
            var toCentre = box.Center - eye;
            var distance = toCentre.Length();
            var radius = box.Extents.Length();
            if (distance > radius && distance > camera.FarClip + radius) continue;
            if (distance > radius && Vector3.Dot(toCentre / distance, forward) < MathF.Cos(MathF.Min(MathF.PI, halfCone + MathF.Asin(radius / distance)))) continue;
            full += mesh.TriangleCount;
            chosen += LevelOfDetail.Choose(mesh, box, eye, pixelsPerMetre).TriangleCount;
        }

        Assert.True(chosen <= full * (1 - saving), $"level {level}: the view holds {full} triangles at full detail and {chosen} with far meshes ({1 - (float)chosen / full:P0} saved, at least {saving:P0} expected)");
    }

    /// <summary>
    /// Crowds are most of what moves, so a person has a budget of their own, near and far: every look of the
    /// family and the townspeople, with each part a body has (two of each limb).
    /// </summary>
    [Fact]
    public void EveryPersonStaysWithinTheirTriangleBudgetNearAndFar()
    {
        var meshes = new CharacterMeshCache();
        CharacterPart[] single = [CharacterPart.Pelvis, CharacterPart.Torso, CharacterPart.Head];
        CharacterPart[] paired = [CharacterPart.UpperArm, CharacterPart.Forearm, CharacterPart.Hand, CharacterPart.Thigh, CharacterPart.Shin];
        CharacterLook[] looks = [.. FamilyLooks.Townspeople, FamilyLooks.Father, FamilyLooks.Mother, FamilyLooks.Son, FamilyLooks.Grandfather, FamilyLooks.Grandmother];
        var over = new List<string>();
        foreach (var look in looks)
        {
            int Count(CharacterPart part, bool far)
            {
                var mesh = meshes.Get(look, part, 0);
                return (far ? mesh.Simplified ?? mesh : mesh).TriangleCount;
            }

            foreach (var far in new[] { false, true })
            {
                var total = single.Sum(p => Count(p, far)) + 2 * paired.Sum(p => Count(p, far));
                var budget = far ? FarPersonBudget : PersonBudget;
                if (total > budget) over.Add($"{look.Name} {(far ? "far" : "near")}: {total} triangles (budget {budget})");
            }
        }

        Assert.Empty(over);
    }
}
