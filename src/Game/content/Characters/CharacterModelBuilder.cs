using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// Builds a character's visible model from primitives, one object per named part so the poser can move them:
/// <c>Hips</c> (the pelvis) carries <c>Body</c> (the torso) with <c>Head</c>, <c>Arm_L</c>/<c>Arm_R</c> →
/// <c>Forearm_*</c> → <c>Hand_*</c>, and the legs <c>Leg_L</c>/<c>Leg_R</c> → <c>Shin_*</c>. The right hand holds
/// the props <c>Prop_Phone</c>, <c>Prop_Food</c> and, for the grandparents, <c>Prop_Cane</c>. The model's root
/// carries the animator, the poser, the hand reach that bends the arms to the animator's goals and the wardrobe;
/// it stands on its origin, facing +Z.
/// </summary>
public static class CharacterModelBuilder
{
    public const string ModelName = "Model";

    public static SceneObject Build(Scene scene, SceneObject? parent, CharacterLook look, int outfit = 0, string name = ModelName)
    {
        var cache = scene.World.Shared<CharacterMeshCache>();
        var s = look.Body;
        var model = scene.CreateObject(name, parent);

        var hips = Part(scene, cache, look, outfit, "Hips", model, new Vector3(0, s.LegLength + 0.03f, 0), CharacterPart.Pelvis);
        var shadow = hips.GetComponent<MeshRenderer>()!;
        shadow.CastsBlobShadow = true;
        shadow.BlobShadowRadius = 0.2f + s.HipWidth * 0.6f;
        var body = Part(scene, cache, look, outfit, "Body", hips, new Vector3(0, 0.06f * s.LegLength / 0.84f, 0), CharacterPart.Torso);
        Part(scene, cache, look, outfit, "Head", body, new Vector3(0, s.TorsoLength + BodyShape.Neck, 0), CharacterPart.Head);

        var shoulderX = s.ShoulderWidth * 0.45f + s.ArmRadius * 0.4f;
        for (var side = -1; side <= 1; side += 2)
        {
            var suffix = side < 0 ? "_L" : "_R";
            var arm = Part(scene, cache, look, outfit, "Arm" + suffix, body, new Vector3(side * shoulderX, s.TorsoLength * 0.86f, 0), CharacterPart.UpperArm);
            var forearm = Part(scene, cache, look, outfit, "Forearm" + suffix, arm, new Vector3(0, -s.UpperArm, 0), CharacterPart.Forearm);
            var hand = Part(scene, cache, look, outfit, "Hand" + suffix, forearm, new Vector3(0, -s.Forearm, 0), CharacterPart.Hand);
            if (side > 0)
            {
                Prop(scene, cache, look, "Prop_Phone", hand, CharacterPart.Phone, false);
                Prop(scene, cache, look, "Prop_Food", hand, CharacterPart.Food, false);
                if (look.Cane) Prop(scene, cache, look, "Prop_Cane", hand, CharacterPart.Cane, true);
            }

            var leg = Part(scene, cache, look, outfit, "Leg" + suffix, hips, new Vector3(side * s.HipWidth * 0.26f, -0.03f, 0), CharacterPart.Thigh);
            Part(scene, cache, look, outfit, "Shin" + suffix, leg, new Vector3(0, -s.Thigh, 0), CharacterPart.Shin);
        }

        var animator = model.AddComponent(new Animator());
        animator.DefineState(new AnimatorStateDefinition(CharacterPoser.JumpState, 0.9f, false, CharacterPoser.IdleState));
        model.AddComponent(new CharacterPoser { legLength = s.LegLength, stoop = s.Stoop });
        // After the poser, so hand and gaze goals bend the pose it has just set.
        model.AddComponent(new CharacterHandReach());
        model.AddComponent(new OutfitWardrobe { worn = outfit, outfitCount = look.Outfits.Count });
        return model;
    }

    private static SceneObject Part(Scene scene, CharacterMeshCache cache, CharacterLook look, int outfit, string name,
        SceneObject parent, Vector3 localPosition, CharacterPart part)
    {
        var obj = scene.CreateObject(name, localPosition, parent);
        obj.AddComponent(new MeshRenderer { Mesh = cache.Get(look, part, outfit), Material = cache.Material });
        var meshes = new Mesh[look.Outfits.Count];
        for (var i = 0; i < meshes.Length; i++) meshes[i] = cache.Get(look, part, i);
        obj.AddComponent(new OutfitPart { meshes = meshes });
        return obj;
    }

    private static void Prop(Scene scene, CharacterMeshCache cache, CharacterLook look, string name, SceneObject hand, CharacterPart part, bool shown)
    {
        var obj = scene.CreateObject(name, hand);
        obj.AddComponent(new MeshRenderer { Mesh = cache.Get(look, part, 0), Material = cache.Material });
        obj.SetActive(shown);
    }
}
