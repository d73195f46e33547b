using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Characters;

/// <summary>Writes the characters' diagnostic lines to the debug log, word for word.</summary>
internal static class CharacterLog
{
    public static void Debug(World world, string text) => world.Services.Log.LogDebug("{Text}", text);
}
