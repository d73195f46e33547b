using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// Builds the family members who are not in play and the townspeople. A family member walks with its master
/// through <see cref="AIfriendC"/> (switch it with <c>allowFollowing</c>), has a character collider and a status,
/// and a model whose animator takes the task scripts' flags ("Sit", "HandShake", ...):
/// <code>var mother = FamilyBuilder.Build(scene, parent, FamilyMember.Mother, at, 180f, father.Transform);</code>
/// </summary>
public static class FamilyBuilder
{
    public static CharacterLook LookOf(FamilyMember member) => member switch
    {
        FamilyMember.Father => FamilyLooks.Father,
        FamilyMember.Mother => FamilyLooks.Mother,
        FamilyMember.Son => FamilyLooks.Son,
        FamilyMember.Grandfather => FamilyLooks.Grandfather,
        _ => FamilyLooks.Grandmother,
    };

    /// <summary>Walking speed of each member: the grandparents walk, the others keep up.</summary>
    public static float SpeedOf(FamilyMember member) => member switch
    {
        FamilyMember.Grandfather => 2.8f,
        FamilyMember.Grandmother => 2.6f,
        FamilyMember.Son => 3.4f,
        _ => 3.2f,
    };

    /// <summary>How close each member comes before waiting: the son at his father's elbow, the grandparents a little back.</summary>
    public static float ApproachOf(FamilyMember member) => member switch
    {
        FamilyMember.Son => 2.3f,
        FamilyMember.Grandfather => 4.2f,
        FamilyMember.Grandmother => 5f,
        _ => 2.8f,
    };

    public static SceneObject Build(Scene scene, SceneObject? parent, FamilyMember member, Vector3 position, float yawDegrees,
        Transform? master, bool following = true, string? name = null, CharacterLook? look = null)
    {
        look ??= LookOf(member);
        var npc = Character(scene, parent, look, position, yawDegrees, name ?? "Family_" + member);
        var model = npc.Transform.Find(CharacterModelBuilder.ModelName)!.SceneObject;
        npc.AddComponent(new StatusC { characterName = look.Name, mainModel = model });
        npc.AddComponent(new AIfriendC
        {
            master = master,
            mainModel = model,
            animator = model.GetComponent<Animator>(),
            speed = SpeedOf(member),
            approachDistance = ApproachOf(member),
            allowFollowing = following,
        });
        return npc;
    }

    /// <summary>One of <see cref="FamilyLooks.Townspeople"/>, standing where put (no follower).</summary>
    public static SceneObject BuildTownsperson(Scene scene, SceneObject? parent, int index, Vector3 position, float yawDegrees)
    {
        var looks = FamilyLooks.Townspeople;
        var look = looks[((index % looks.Count) + looks.Count) % looks.Count];
        return Character(scene, parent, look, position, yawDegrees, look.Name + "_" + index);
    }

    /// <summary>A figure of any look, standing where put (no follower): the imam, the stall keeper.</summary>
    public static SceneObject BuildPerson(Scene scene, SceneObject? parent, CharacterLook look, Vector3 position, float yawDegrees) =>
        Character(scene, parent, look, position, yawDegrees, look.Name);

    private static SceneObject Character(Scene scene, SceneObject? parent, CharacterLook look, Vector3 position, float yawDegrees, string name)
    {
        var s = look.Body;
        var npc = scene.CreateObject(name, position, parent);
        npc.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yawDegrees, 0));
        npc.Layer = CharacterLayers.Characters;
        npc.AddComponent(new CharacterController
        {
            Radius = MathF.Max(0.2f, s.ShoulderWidth * 0.62f),
            Height = s.Height,
            Center = new Vector3(0, s.Height * 0.5f, 0),
        });
        CharacterModelBuilder.Build(scene, npc, look);
        return npc;
    }
}
