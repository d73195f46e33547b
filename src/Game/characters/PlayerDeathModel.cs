using Hilalora.Engine.Core;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>On the player's death body: shows the death model of the character that died (by the selected index).</summary>
public sealed class PlayerDeathModel : Component
{
    public List<SceneObject> models = new();

    protected override void Awake()
    {
        var selected = World.Shared<SelectedCharacter>().count;
        for (var i = 0; i < models.Count; i++) models[i].SetActive(false);
        if (selected >= 0 && selected < models.Count) models[selected].SetActive(true);
    }
}
