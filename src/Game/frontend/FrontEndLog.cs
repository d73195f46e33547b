using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.FrontEnd;

/// <summary>Writes the front end's diagnostic lines and analytics events, each exactly as given.</summary>
public static class FrontEndLog
{
    public static void Line(World world, string text) => world.Services.Log.LogInformation("{Line}", text);

    /// <summary>Records an analytics event and writes the same text to the debug log.</summary>
    public static void Event(World world, string name)
    {
        world.Services.Analytics.LogEvent(name);
        Line(world, name);
    }
}
