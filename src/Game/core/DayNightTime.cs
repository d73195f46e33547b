using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>Switches the sky and lights between day, evening and night. (Placeholder until the sky work lands.)</summary>
public sealed class DayNightTime : Component
{
    public void DayNight(string sky)
    {
    }
}
