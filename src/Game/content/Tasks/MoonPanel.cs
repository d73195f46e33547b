using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.Tasks;

/// <summary>The moon night's sky panel: the clouds, the moon, the progress bar and the three tap buttons.</summary>
public sealed class MoonPanel
{
    public SceneObject Root = null!;
    public UiImage Moon = null!;
    public UiImage Bar = null!;
    public List<UiImage> Clouds = new();
    public List<UiButton> Buttons = new();
}
