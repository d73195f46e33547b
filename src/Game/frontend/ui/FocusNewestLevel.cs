using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// Keeps the keyboard focus on the newest open level whenever a level grid shows and nothing else holds the
/// focus (the grid has just opened, or its first-visit note has closed), so Enter plays that level rather than
/// pressing Back. The grid marks its locked levels when it starts, so the tiles are read then, once.
/// </summary>
public sealed class FocusNewestLevel : Component
{
    private readonly List<LevelTileLook> _tiles = new(11);

    protected override void Start() => SceneObject.GetComponentsInChildren(_tiles);

    protected override void LateUpdate()
    {
        var focused = World.Ui.Focused;
        if (focused is not null && focused.IsActiveAndEnabled) return;
        for (var i = _tiles.Count - 1; i >= 0; i--)
        {
            if (_tiles[i].IsLocked) continue;
            _tiles[i].GetComponent<UiButton>()?.Select();
            return;
        }
    }
}
