using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>A marker component some scene objects carry; it reacts to nothing.</summary>
public sealed class StopOnDetect : Component
{
}
