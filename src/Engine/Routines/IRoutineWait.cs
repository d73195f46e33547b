namespace Hilalora.Engine.Routines;

/// <summary>Something a timed routine can yield to pause until it is satisfied.</summary>
public interface IRoutineWait
{
    /// <summary>Called once when the routine yields this wait.</summary>
    void Begin(Time.GameClock clock);

    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting(Time.GameClock clock);
}
