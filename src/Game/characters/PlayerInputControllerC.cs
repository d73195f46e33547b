using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>The player character's controller. (Placeholder until the controller is built.)</summary>
public sealed class PlayerInputControllerC : Component
{
    public bool eats;
}
