using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>The player character's controller. (Placeholder until the controller is built.)</summary>
public sealed class PlayerInputControllerC : Component
{
    public bool eats;

    /// <summary>Whether the guided tutorial may run (the controller clears it when the scene starts).</summary>
    public bool tutorial = true;

    /// <summary>The guided tutorial's step counter.</summary>
    public int tutorialprogress;
}
