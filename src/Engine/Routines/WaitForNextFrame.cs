using Hilalora.Engine.Time;

namespace Hilalora.Engine.Routines;

/// <summary>Waits exactly one frame; yielding null does the same.</summary>
public sealed class WaitForNextFrame : IRoutineWait
{
    public static readonly WaitForNextFrame Instance = new();

    public void Begin(GameClock clock)
    {
    }

    public bool KeepWaiting(GameClock clock) => false;
}
