using System.Runtime.CompilerServices;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Quiz;

/// <summary>
/// The bank fetched from an address, kept for the rest of the run (across scene loads) so later quiz
/// scenes need no download. A run is a world, so each world has its own; tests never see each other's.
/// </summary>
internal static class QuizBankCache
{
    private static readonly ConditionalWeakTable<World, StrongBox<Question[]>> ByWorld = new();

    public static StrongBox<Question[]> For(World world) => ByWorld.GetValue(world, static _ => new StrongBox<Question[]>([]));
}
