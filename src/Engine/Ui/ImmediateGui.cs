using Hilalora.Engine.Input;

namespace Hilalora.Engine.Ui;

/// <summary>Immediate-mode drawing. (Stub.)</summary>
public sealed class ImmediateGui
{
    public void BeginFrame(InputState input)
    {
    }
}
