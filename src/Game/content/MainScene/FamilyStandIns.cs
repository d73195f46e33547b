using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Stand-in people for the level scene until the real characters arrive: simple figures with animators,
/// built in one place so they can be swapped for the real ones in one go. The playable characters stand at
/// their own start places, tagged "Player"; the family figures start hidden, as the level set-up expects.
/// </summary>
public static class FamilyStandIns
{
    public static readonly FigureLook Father = new(1.78f, Color.FromHex("#F1EDE2"), Color.FromHex("#5B6270"),
        Color.FromHex("#C58E63"), Color.FromHex("#2A211C"), Cap: true, Beard: true);

    public static readonly FigureLook Mother = new(1.66f, Color.FromHex("#8E2F4B"), Color.FromHex("#3B2430"),
        Color.FromHex("#D3A07A"), Color.FromHex("#2F6B5E"), Headscarf: true);

    public static readonly FigureLook Son = new(1.3f, Color.FromHex("#3E9C6B"), Color.FromHex("#EDE6D4"),
        Color.FromHex("#C99470"), Color.FromHex("#231B16"));

    public static readonly FigureLook Grandfather = new(1.72f, Color.FromHex("#D8D2C2"), Color.FromHex("#6E665A"),
        Color.FromHex("#B98763"), Color.FromHex("#E6E3DC"), Cap: true, Beard: true);

    /// <summary>
    /// The level's people: the real player rig (father, mother, son, with the on-foot camera on
    /// <paramref name="mainCam"/> and the HUD's joystick) plus the family figures the levels place.
    /// </summary>
    public static FamilyCast Build(Scene scene, LevelPlaces places, SceneObject manager, SceneObject mainCam, SceneObject joystick)
    {
        var cast = new FamilyCast();
        cast.Hero = scene.CreateObject("Hero");
        cast.Hero.AddComponent(new Running { Enabled = false });
        cast.Hero.AddComponent<Sprint>();
        cast.Hero.AddComponent<SoundManager>();

        var rig = FamilyRigBuilder.Build(scene, manager, new FamilyRigOptions
        {
            Position = places.zonePositions[0].Transform.Position,
            Hero = cast.Hero,
            CameraObject = mainCam,
            Joystick = joystick,
        });
        // Each stands at the start point of a level of their own, which is their start place in every level.
        SceneObject[] starts = [places.zonePositions[0], places.zonePositions[1], places.zonePositions[6]];
        FigureLook[] looks = [Father, Mother, Son];
        for (var i = 0; i < rig.Characters.Count; i++)
            AddPlayer(scene, cast, rig.Characters[i], rig.Animators[i], looks[i], starts[i]);

        var family = scene.CreateObject("Family");
        var father = rig.Characters[0].Transform;
        (cast.Child, cast.ChildAnim) = Companion(scene, family, FamilyMember.Son, "Child", places.Child_Position[0], father);
        // The wife waits in the doorway; the grandfather by the fair entrance.
        var (wife, wifeAnim) = Companion(scene, family, FamilyMember.Mother, "Mate_Wife", places.Mate_Position[0], father);
        var (grandpa, grandpaAnim) = Companion(scene, family, FamilyMember.Grandfather, "Mate_Grandfather", places.Mate_Position[3], father);
        cast.Mate.AddRange([wife, grandpa]);
        cast.MateAnim.AddRange([wifeAnim, grandpaAnim]);
        return cast;
    }

    // A family member who can walk with the player: its follow component starts switched off and the
    // level set-up switches it on where the level book says; it starts hidden, as the set-up expects.
    private static (SceneObject, Animator) Companion(Scene scene, SceneObject parent, FamilyMember member, string name, SceneObject place,
        Transform master)
    {
        var npc = FamilyBuilder.Build(scene, parent, member, place.Transform.Position, 0f, master, following: false, name: name);
        npc.Transform.Rotation = place.Transform.Rotation;
        npc.GetComponent<AIfriendC>()!.Enabled = false;
        var look = FamilyBuilder.LookOf(member);
        scene.CreateObject("Chest", npc).Transform.LocalPosition = new Vector3(0, look.Body.Height * 0.7f, 0);
        npc.SetActive(false);
        var animator = npc.GetComponentInChildren<Animator>(includeInactive: true)!;
        return (npc, animator);
    }

    private static void AddPlayer(Scene scene, FamilyCast cast, SceneObject player, Animator animator, FigureLook look, SceneObject start)
    {
        Copy(start, player);
        // The player's side of the task points.
        player.AddComponent<CollideObject>();

        // The guidance arrow floats above the head; the level shows it when there is somewhere to point.
        var arrowObject = scene.CreateObject("Arrow", player);
        arrowObject.Transform.LocalPosition = new Vector3(0, look.Height + 0.6f, 0);
        arrowObject.AddComponent(new MeshRenderer { Mesh = FigureMeshes.GuidanceArrow(), Material = FigureMeshes.ArrowMaterial });
        arrowObject.AddComponent<arrow>();
        arrowObject.SetActive(false);

        // The celebration camera orbits the player from this child.
        CelebrationCameras.Add(scene, player, look.Height + 0.8f, 4.5f, look.Height * 0.6f);

        cast.Players.Add(player);
        cast.PlayerAnimators.Add(animator);
        cast.Arrows.Add(arrowObject);
    }

    private static (SceneObject, Animator) Figure(Scene scene, string name, FigureLook look, SceneObject parent)
    {
        var figure = scene.CreateObject(name, parent);
        figure.AddComponent(new MeshRenderer { Mesh = FigureMeshes.Person(name, look), Material = FigureMeshes.Material, CastsBlobShadow = true });
        var animator = figure.AddComponent<Animator>();
        // A look-at point at chest height, for cameras that frame the figure.
        scene.CreateObject("Chest", figure).Transform.LocalPosition = new Vector3(0, look.Height * 0.7f, 0);
        return (figure, animator);
    }

    private static void Copy(SceneObject from, SceneObject to)
    {
        to.Transform.Position = from.Transform.Position;
        to.Transform.Rotation = from.Transform.Rotation;
    }
}
