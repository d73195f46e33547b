using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The tutorial panel that pages through the first-start tips. (Placeholder until the tutorial is built.)</summary>
public sealed class Tutorials : Component
{
    public void tutorialOk()
    {
    }
}
