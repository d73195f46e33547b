namespace Hilalora.Game.Platform.Minimap;

/// <summary>The minimap marks currently on the map, for the run (reach it with <c>World.Shared&lt;MinimapTargets&gt;()</c>).</summary>
public sealed class MinimapTargets
{
    private readonly List<MinimapTarget> _targets = new(16);

    public int Count => _targets.Count;

    public MinimapTarget this[int index] => _targets[index];

    public void Add(MinimapTarget target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    public void Remove(MinimapTarget target) => _targets.Remove(target);
}
