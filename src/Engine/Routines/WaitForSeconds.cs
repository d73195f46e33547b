using Hilalora.Engine.Time;

namespace Hilalora.Engine.Routines;

/// <summary>Waits a number of seconds of game time, so it stretches with the time scale and stops at 0.</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    public void Begin(GameClock clock) => _until = clock.Time + Seconds;

    public bool KeepWaiting(GameClock clock) => clock.Time + 1e-7 < _until;
}
