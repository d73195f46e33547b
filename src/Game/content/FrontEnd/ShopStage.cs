/*
 * Builds the shop's set and hands its working parts back to the caller. Build merges floor,
 * pedestals and arches into one static mesh, has BuildLanterns add a second, unlit one, then
 * places the two figures and the camera. EntrySpacing ties the layout together: pedestals,
 * figures, camera stops, arches and lantern string are placed from it, so changing it moves them
 * in step.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.FrontEnd;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>The shop's stage: two pedestals under strings of lanterns before a row of arches, and the camera's two stops.</summary>
public static class ShopStage
{
    public const float EntrySpacing = 5f;
    private static readonly Vector3 CameraOffset = new(0, 1.45f, -4.6f);

    public static ShopStageParts Build(Scene scene)
    {
        // Both figures get this one material and it is returned as Outfit, so there is a single
        // outfit to restyle.
        var outfit = new Material("ShopOutfit", ShopScene.Skins[0]);
        var floor = new MeshBuilder();
        floor.AddDisc(new Vector3(EntrySpacing * 0.5f, 0f, 2f), 16f, 40, Color.FromHex("#1B2347"));
        for (var i = 0; i < 2; i++)
        {
            var x = i * EntrySpacing;
            floor.AddCylinder(new Vector3(x, 0f, 0f), 1.15f, 0.16f, 32, Color.FromHex("#B9821C"));
            floor.AddCylinder(new Vector3(x, 0.16f, 0f), 1.02f, 0.08f, 32, Color.FromHex("#12736C"));
        }

        // A row of arches behind the stage.
        for (var a = -3; a <= 5; a++)
        {
            var x = EntrySpacing * 0.5f + a * 2.6f;
            floor.AddArch(new Vector3(x, 0f, 6f), 0.9f, 0.35f, 2.2f, 0.5f, 8, Color.FromHex("#2A2F5E"));
            floor.AddBox(new Vector3(x, 3.35f, 6f), new Vector3(2.6f, 0.4f, 0.5f), Color.FromHex("#232852"));
        }

        var stage = scene.CreateObject("Stage");
        stage.AddComponent(new MeshRenderer { Mesh = floor.ToMesh("ShopStage"), IsStatic = true });
        BuildLanterns(scene);

        // 0.24 is the pedestal's top: the 0.16 base plus the 0.08 disc on it. Change either height
        // alone and the figures sink or float.
        var father = ShopFigure.Build(scene, "Father", new Vector3(0, 0.24f, 0), ShopFigure.Kind.Father, outfit, Color.FromHex("#F4B942"));
        var mother = ShopFigure.Build(scene, "Mother", new Vector3(EntrySpacing, 0.24f, 0), ShopFigure.Kind.Mother, outfit, Color.FromHex("#1FA89E"));
        father.AddComponent<Turntable>();
        mother.AddComponent<Turntable>();

        var pos1 = scene.CreateObject("CameraStop1", CameraOffset);
        // Stop 2 is stop 1 moved by EntrySpacing, to (5, 1.45, -4.6), which frames the second
        // figure like the first. Only the camera itself is aimed, at (0, 1.13, 0) over the first
        // pedestal.
        var pos2 = scene.CreateObject("CameraStop2", CameraOffset + new Vector3(EntrySpacing, 0, 0));
        var camera = scene.CreateObject("ShopCamera", CameraOffset);
        camera.AddComponent(new Camera { FieldOfView = 42f, FarClip = 80f });
        camera.Transform.LookAt(CameraOffset + new Vector3(0, -0.32f, 4.6f));
        return new ShopStageParts
        {
            Camera = camera.Transform,
            Pos1 = pos1.Transform,
            Pos2 = pos2.Transform,
            Father = father,
            Mother = mother,
            Outfit = outfit,
        };
    }

    private static void BuildLanterns(Scene scene)
    {
        var glass = new Material("LanternGlow", Color.White, unlit: true);
        var lanterns = new MeshBuilder();
        Color[] colors = [Color.FromHex("#FFD97A"), Color.FromHex("#FF9F6B"), Color.FromHex("#7FE0D6")];
        for (var i = 0; i < 18; i++)
        {
            var t = i / 17f;
            var x = -4f + t * (EntrySpacing + 8f);
            // A parabola makes the string sag: 3.6 at both ends (t = 0 and 1), about 2.9 near the
            // middle.
            var y = 3.6f - 0.7f * (1f - (2f * t - 1f) * (2f * t - 1f));
            lanterns.AddSphere(new Vector3(x, y, 3.5f), 0.09f, 8, 5, colors[i % colors.Length]);
            // Lanterns hang at i = 1, 4, 7, 10, 13 and 16. The colour list also repeats every
            // three, so they share its second colour.
            if (i % 3 == 1)
            {
                lanterns.AddCylinderBetween(new Vector3(x, y, 3.5f), new Vector3(x, y - 0.45f, 3.5f), 0.01f, 4, Color.FromHex("#B9821C"));
                lanterns.AddEllipsoid(new Vector3(x, y - 0.62f, 3.5f), new Vector3(0.14f, 0.2f, 0.14f), 8, 6, colors[i % colors.Length]);
            }
        }

        var obj = scene.CreateObject("Lanterns");
        obj.AddComponent(new MeshRenderer { Mesh = lanterns.ToMesh("ShopLanterns"), Material = glass, IsStatic = true });
    }
}
