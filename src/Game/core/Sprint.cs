using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The sprint button's switch. (Placeholder until sprint is built.)</summary>
public sealed class Sprint : Component
{
    public bool SprintOnOff;
}
