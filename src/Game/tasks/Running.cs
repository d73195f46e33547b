using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>The footrace between the children. (Placeholder until the chase is built.)</summary>
public sealed class Running : Component
{
    public void Setting()
    {
    }
}
