namespace Hilalora.Game.Platform.Minimap;

/// <summary>The minimap marks currently on the map, for the run (reach it with <c>World.Shared&lt;MinimapIcons&gt;()</c>).</summary>
public sealed class MinimapIcons
{
    private readonly List<MinimapIcon> _targets = new(16);

    public int Count => _targets.Count;

    public MinimapIcon this[int index] => _targets[index];

    public void Add(MinimapIcon target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    public void Remove(MinimapIcon target) => _targets.Remove(target);
}
