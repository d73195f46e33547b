using Hilalora.Engine.Core;

namespace Hilalora.Engine.Scenes;

/// <summary>A scene being built in the background; it replaces the current scene once built.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Scene scene, IEnumerator<float> steps)
    {
        SceneName = sceneName;
        Scene = scene;
        Steps = steps;
    }

    public string SceneName { get; }

    /// <summary>Fraction of the build done, 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is in play.</summary>
    public bool IsDone { get; internal set; }

    internal Scene Scene { get; }

    internal IEnumerator<float> Steps { get; }
}
