using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>An older side-quest prompt; only quest 4 has a text.</summary>
public sealed class FreeQuests : Component
{
    public List<int> FreeQuestVar = [0, 0, 0, 0];
    public SceneObject? mate;
    public SceneObject? Child1;
    public SceneObject? Player;

    /// <summary>The side notifier; its child text shows the prompt.</summary>
    public UiImage? sideNotifier;

    public void StartFreeQuest(int quest)
    {
        if (quest != 4) return;
        var text = sideNotifier?.SceneObject.GetComponentInChildren<UiText>(true);
        if (text is not null) text.Text = "Go Sleep to get Baby Wolf";
    }
}
