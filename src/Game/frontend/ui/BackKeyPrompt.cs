using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The exit screen: Esc on the bare main menu asks whether to leave the game. Esc over an open dialog
/// belongs to that dialog, so the prompt only opens while the menu itself has the keyboard.
/// </summary>
public sealed class BackKeyPrompt : Component
{
    public SceneObject? prompt;

    /// <summary>The canvas that must have the keyboard for Esc to mean "leave".</summary>
    public Canvas? onlyOver;

    protected override void Update()
    {
        if (prompt is null || prompt.ActiveSelf || World.Ui.IsTyping) return;
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        if (onlyOver is not null && World.Ui.KeyboardCanvas != onlyOver) return;
        prompt.SetActive(true);
    }
}
