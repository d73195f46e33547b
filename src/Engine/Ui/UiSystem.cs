using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>Pointer and focus handling for the canvases. (Stub.)</summary>
public sealed class UiSystem(World world)
{
    public World World { get; } = world;

    public void ProcessInput()
    {
    }
}
