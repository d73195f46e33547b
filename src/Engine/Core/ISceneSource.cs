namespace Hilalora.Engine.Core;

/// <summary>The scenes a world can load, by name; the scene loader reads it.</summary>
public interface ISceneSource
{
    bool Contains(string name);

    /// <summary>Builds the named scene into <paramref name="scene"/>, yielding its progress (0 to 1) between chunks.</summary>
    IEnumerable<float> Build(string name, Scene scene);
}
