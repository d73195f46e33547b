using Hilalora.Engine.Core;

namespace Hilalora.Game.Tasks;

/// <summary>The bike ride that ends the quiz levels. (Placeholder fields until cutscenes are built.)</summary>
public sealed class BikeCutscene : Component
{
    /// <summary>Set while the ride has taken the controls away.</summary>
    public bool controlsoff;

    /// <summary>The level the ride belongs to.</summary>
    public int Level;
}
