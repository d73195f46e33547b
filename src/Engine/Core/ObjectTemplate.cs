namespace Hilalora.Engine.Core;

/// <summary>
/// A stored object that can be copied into a scene at a position: collectables, projectiles, effects.
/// Templates are built in code, so a copy runs the same builder on a fresh object.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal void Build(SceneObject target) => build(target);
}
