/*
 * Clones a scene object tree in three passes. CopyTree creates the objects and shallow component
 * clones while the scene is flagged as building, and fills two maps from originals to copies.
 * Remap then redirects component fields through the completed maps, and ActivateTree runs the wake
 * and enable callbacks last.
 */
using System.Reflection;

namespace Hilalora.Engine.Core;

/// <summary>
/// Deep-copies an object and its children. Component fields that point into the copied hierarchy are
/// redirected to the matching copies; references to anything outside stay as they were.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject original, Scene scene, SceneObject? parent)
    {
        var objectMap = new Dictionary<SceneObject, SceneObject>();
        var componentMap = new Dictionary<Component, Component>();
        var root = CopyTree(original, scene, parent, objectMap, componentMap, original.Name + "(Clone)");
        foreach (var (_, copy) in componentMap) Remap(copy, objectMap, componentMap);
        // Activation waits until references point at the copies.
        ActivateTree(root);
        return root;
    }

    private static SceneObject CopyTree(
        SceneObject source, Scene scene, SceneObject? parent,
        Dictionary<SceneObject, SceneObject> objectMap, Dictionary<Component, Component> componentMap, string name)
    {
        // Holds back callbacks while the tree is incomplete. Each recursive call restores the
        // value it found, so a child's return leaves the flag true and the outermost call puts
        // back the scene's own state.
        var wasBuilding = scene.IsBuilding;
        scene.IsBuilding = true;
        var copy = scene.CreateObject(name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.SetActive(source.ActiveSelf);
        objectMap[source] = copy;
        foreach (var c in source.Components)
        {
            if (!c.IsAlive) continue;
            var cc = c.CloneShallow();
            componentMap[c] = cc;
            copy.AddComponent(cc);
        }

        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, scene, copy, objectMap, componentMap, child.SceneObject.Name);
        scene.IsBuilding = wasBuilding;
        return copy;
    }

    private static void ActivateTree(SceneObject obj)
    {
        // During a scene build nothing is activated here; World.FinishBuild does it later. An
        // inactive object ends the descent, as its children are inactive too.
        if (obj.Scene.IsBuilding || !obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components) obj.Scene.World.Lifecycle.Activate(c);
        foreach (var child in obj.Transform.Children) ActivateTree(child.SceneObject);
    }

    private static void Remap(Component copy, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        // Reflection on a derived type does not return private fields of its base classes, so each
        // level is read separately. The walk stops before Component, leaving the fields that class
        // declares untouched.
        for (var type = copy.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(copy);
                switch (value)
                {
                    // Only the field's own value is matched, not elements inside a list or array;
                    // null matches no case.
                    case SceneObject so when objects.TryGetValue(so, out var mappedObject):
                        field.SetValue(copy, mappedObject);
                        break;
                    case Component comp when components.TryGetValue(comp, out var mappedComponent):
                        field.SetValue(copy, mappedComponent);
                        break;
                    // Transforms have no map of their own; the owner's copy leads to the matching
                    // one.
                    case Transform t when objects.TryGetValue(t.SceneObject, out var mappedOwner):
                        field.SetValue(copy, mappedOwner.Transform);
                        break;
                }
            }
        }
    }
}
