using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// On a task point: the first time the point shows, these objects show with it. A point that a level's own branch
/// shows (not the step before it) brings the volumes of the drive that leads to it this way.
/// </summary>
public sealed class ShowWithPoint : Component
{
    public List<SceneObject> objects = new();

    private bool _shown;

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        for (var i = 0; i < objects.Count; i++) objects[i].SetActive(true);
    }
}
