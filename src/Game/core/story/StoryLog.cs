using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Core.Story;

/// <summary>Writes the story's diagnostic lines to the debug log, word for word.</summary>
internal static class StoryLog
{
    public static void Line(World world, string text) => world.Services.Log.LogDebug("{Text}", text);
}
