using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The guided tutorial dialogs. (Placeholder until it is built.)</summary>
public sealed class CanvasScript : Component
{
}
