using Hilalora.Engine.Time;

namespace Hilalora.Engine.Routines;

/// <summary>Waits real seconds: runs on while the game is paused with time scale 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IRoutineWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    public void Begin(GameClock clock) => _until = clock.UnscaledTime + Seconds;

    public bool KeepWaiting(GameClock clock) => clock.UnscaledTime + 1e-7 < _until;
}
