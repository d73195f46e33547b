using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// What the town's builders share while they fill a scene: the scene, the shared materials, the town's
/// root object, and helpers that turn finished props into scene objects with renderers, colliders and
/// named anchors.
/// </summary>
public sealed class TownContext
{
    private readonly List<Light> _lamps = new();

    public TownContext(Scene scene, SceneObject? parent = null)
    {
        Scene = scene;
        Materials = new TownMaterials();
        Root = scene.CreateObject("Town", parent);
    }

    public Scene Scene { get; }

    public TownMaterials Materials { get; }

    public SceneObject Root { get; }

    /// <summary>Point lights of the street lamps, switched with the sky.</summary>
    public IReadOnlyList<Light> Lamps => _lamps;

    /// <summary>Builders for a building or a stretch of scenery; each mesh gets a far version without its smallest parts.</summary>
    public PropMeshes NewMeshes() => new(Materials) { FarFeature = LevelOfDetail.FarFeature };

    /// <summary>An empty object to hold a district or a building's parts.</summary>
    public SceneObject Group(string name, SceneObject? parent = null, Vector3 position = default, float yawDegrees = 0f)
    {
        var obj = Scene.CreateObject(name, parent ?? Root);
        obj.Transform.LocalPosition = position;
        if (yawDegrees != 0f) obj.Transform.LocalRotation = Yaw(yawDegrees);
        return obj;
    }

    /// <summary>
    /// Places a finished prop: the first material's mesh on the object itself, the others on children
    /// named after their material. Static props never move once the scene is built.
    /// </summary>
    public SceneObject Place(PropModel model, string name, SceneObject? parent, Vector3 position, float yawDegrees = 0f,
        float scale = 1f, bool isStatic = true, bool blobShadow = false)
    {
        var obj = Group(name, parent, position, yawDegrees);
        if (scale != 1f) obj.Transform.LocalScale = new Vector3(scale);
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var (material, mesh) = model.Parts[i];
            var holder = i == 0 ? obj : Scene.CreateObject(name + "_" + ShortName(material), obj);
            holder.AddComponent(new MeshRenderer
            {
                Mesh = mesh,
                Material = material,
                IsStatic = isStatic,
                CastsBlobShadow = blobShadow && i == 0,
            });
        }

        return obj;
    }

    public SceneObject Place(PropMeshes meshes, string name, SceneObject? parent, Vector3 position, float yawDegrees = 0f,
        bool isStatic = true) =>
        Place(meshes.ToModel(name), name, parent, position, yawDegrees, 1f, isStatic);

    /// <summary>A solid box in the object's local space, for characters and cars to bump into.</summary>
    public BoxCollider Collider(SceneObject obj, Vector3 center, Vector3 size) =>
        obj.AddComponent(new BoxCollider { Center = center, Size = size });

    /// <summary>A box collider for a box that stands on the ground (bottom centre given).</summary>
    public BoxCollider BlockCollider(SceneObject obj, Vector3 bottomCenter, Vector3 size) =>
        Collider(obj, bottomCenter + new Vector3(0, size.Y * 0.5f, 0), size);

    /// <summary>An empty, named object that marks a place levels use (a spawn, a door, a seat).</summary>
    public SceneObject Anchor(string name, SceneObject? parent, Vector3 localPosition, float yawDegrees = 0f) =>
        Group(name, parent, localPosition, yawDegrees);

    public void RegisterLamp(Light light) => _lamps.Add(light);

    /// <summary>Lets the follow camera see through the object when it stands between the camera and the player.</summary>
    public CameraOccluder FadesForCamera(SceneObject obj, float fadedOpacity = 0.3f) =>
        obj.AddComponent(new CameraOccluder { fadedOpacity = fadedOpacity });

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    private static string ShortName(Material material) =>
        material.Name.StartsWith("Town_", StringComparison.Ordinal) ? material.Name[5..] : material.Name;
}
