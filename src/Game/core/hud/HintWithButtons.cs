using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>Shows a hint only while at least one of the buttons it explains is shown.</summary>
public sealed class HintWithButtons : Component
{
    public SceneObject? hint;

    public List<SceneObject> buttons = new();

    protected override void LateUpdate()
    {
        if (hint is null) return;
        var any = false;
        for (var i = 0; i < buttons.Count && !any; i++) any = buttons[i].ActiveSelf;
        if (hint.ActiveSelf != any) hint.SetActive(any);
    }
}
