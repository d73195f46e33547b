using Hilalora.Engine.Core;

namespace Hilalora.Engine.Scenes;

/// <summary>
/// A named scene and the code that builds it. The builder yields its progress (0 to 1) between
/// chunks of work, so a background load can spread the build over frames and show a true bar.
/// </summary>
public sealed class SceneDefinition(string name, Func<Scene, IEnumerable<float>> build)
{
    public string Name { get; } = name;

    public IEnumerable<float> Build(Scene scene) => build(scene);

    /// <summary>A scene built in one go, for small scenes.</summary>
    public static SceneDefinition Simple(string name, Action<Scene> build) =>
        new(name, scene => BuildAll(scene, build));

    private static IEnumerable<float> BuildAll(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield return 1f;
    }
}
