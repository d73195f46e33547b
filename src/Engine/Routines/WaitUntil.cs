using Hilalora.Engine.Time;

namespace Hilalora.Engine.Routines;

/// <summary>Waits until a condition holds; the condition is checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public void Begin(GameClock clock)
    {
    }

    public bool KeepWaiting(GameClock clock) => !condition();
}
