using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Tasks;

/// <summary>The escort walk's two buttons and the group that shows them.</summary>
public sealed class EscortControls
{
    public SceneObject Root = null!;
    public UiButton Left = null!;
    public UiButton Right = null!;
}
