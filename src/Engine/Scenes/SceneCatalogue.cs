/*
 * Maps scene names, matched by exact case, to their definitions, and passes a loader the build
 * steps of the one it asks for.
 */
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Scenes;

/// <summary>The scenes the game can load, by name.</summary>
public sealed class SceneCatalogue : ISceneSource
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public IReadOnlyList<string> Names => _order;

    public SceneCatalogue Add(SceneDefinition definition)
    {
        // A name added twice takes the new definition but keeps its first place, so the name list
        // never holds duplicates.
        if (!_byName.ContainsKey(definition.Name)) _order.Add(definition.Name);
        _byName[definition.Name] = definition;
        return this;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public IEnumerable<float> Build(string name, Scene scene) => Get(name).Build(scene);

    public SceneDefinition Get(string name) =>
        _byName.TryGetValue(name, out var d) ? d : throw new KeyNotFoundException($"No scene named \"{name}\".");
}
