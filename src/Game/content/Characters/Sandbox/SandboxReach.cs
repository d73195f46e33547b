/*
 * Builds two small scenes in which hands follow targets. Build places both models, the balloon and
 * the rail under one corner object, then gives the mother an IkoneHandScript and the son a
 * BodyPartIK that point at transforms of those props. The targets are live transforms, so moving a
 * prop moves what the hands aim for.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Content.Family.Sandbox;

/// <summary>
/// The hand-reach corner of the sandbox: the mother reaches up for a bobbing balloon and keeps her eyes on it, and
/// the son holds a rail with both hands.
/// </summary>
public static class SandboxReach
{
    public static void Build(Scene scene, Vector3 place)
    {
        var corner = scene.CreateObject("HandReach", place);
        // One white material serves both props, since their red and brown are given to the mesh
        // builders.
        var marks = new Material("ReachMarks", Color.White);

        var mother = CharacterModelBuilder.Build(scene, scene.CreateObject("Reacher", corner), FamilyLooks.Playable[1], 1);
        var balloon = scene.CreateObject("Balloon", new Vector3(0.3f, 1.45f, 0.35f), corner);
        balloon.AddComponent(new MeshRenderer { Mesh = Ball(0.09f), Material = marks });
        balloon.AddComponent(new UpDownObjectC { moveX = 0.12f, moveY = 0.2f, duration = 1.5f });
        // The balloon's transform is both the right hand's target and the look target, which ties
        // her eyes and hand to the same moving point.
        mother.AddComponent(new IkoneHandScript
        {
            animator = mother.GetComponent<Animator>(),
            ikActive = true,
            rightHandObj = balloon.Transform,
            lookObj = balloon.Transform,
        });

        var son = CharacterModelBuilder.Build(scene, scene.CreateObject("Holder", new Vector3(1.3f, 0, 0), corner), FamilyLooks.Playable[2], 0);
        var rail = scene.CreateObject("Rail", new Vector3(1.3f, 0.95f, 0.3f), corner);
        var bar = new MeshBuilder();
        bar.AddBox(Vector3.Zero, new Vector3(0.7f, 0.04f, 0.04f), Color.FromHex("#6B4A2E"));
        rail.AddComponent(new MeshRenderer { Mesh = bar.ToMesh("SandboxRail"), Material = marks });
        var hold = son.AddComponent(new BodyPartIK { anim = son.GetComponent<Animator>() });
        // The left grip is added before the right one; keep that order. They sit 0.18 either side
        // of the rail's middle, which shares the son's X of 1.3.
        hold.handPoints.Add(Grip(scene, rail, "GripLeft", -0.18f));
        hold.handPoints.Add(Grip(scene, rail, "GripRight", 0.18f));
    }

    /// <summary>
    /// Makes a hand target as a child of the rail, so it keeps its place on the bar if the rail is
    /// moved.
    /// </summary>
    private static Transform Grip(Scene scene, SceneObject rail, string name, float x)
    {
        var grip = scene.CreateObject(name, new Vector3(x, 0.02f, -0.03f), rail).Transform;
        // The palm over the bar: the hand hangs forward and down onto it.
        grip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -70f * MathF.PI / 180f);
        return grip;
    }

    private static Mesh Ball(float radius)
    {
        var ball = new MeshBuilder();
        ball.AddSphere(Vector3.Zero, radius, 10, 6, Color.FromHex("#E8543A"));
        return ball.ToMesh("SandboxBalloon");
    }
}
