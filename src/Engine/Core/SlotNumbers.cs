namespace Hilalora.Engine.Core;

/// <summary>
/// Hands out slot numbers to types. The numbers name types, not per-run state: they only decide where a
/// value sits in an owner's slot array, never what a world does.
/// </summary>
internal static class SlotNumbers
{
    private static int _next = -1;

    public static int Next() => Interlocked.Increment(ref _next);
}
