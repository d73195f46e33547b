namespace Hilalora.Engine.Time;

/// <summary>
/// The one clock of a run. The host feeds it the real frame delta; everything else reads game time from here.
/// The delta is clamped so a stall (a breakpoint, a slow load) never turns into a leap through walls,
/// the time scale is applied in this one place, and physics runs in fixed steps from an accumulator
/// whose backlog is capped so a slow machine drops simulated time instead of spiralling.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private double _accumulator;
    private int _fixedStepsThisFrame;

    /// <summary>Largest real delta one frame may advance; longer frames are clamped to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most physics steps one frame may run; the rest of the backlog is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game seconds since the run started (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run started (clamped, never scaled).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (clamped, never scaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time at the start of the physics step being run (for fixed-step callbacks).</summary>
    public double FixedTime { get; private set; }

    /// <summary>The factor on game time: 1 in play, 0 for a hard pause, 0.001 behind result panels.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Starts a new frame with the given real delta and returns the game delta.</summary>
    public float BeginFrame(double realDeltaSeconds)
    {
        if (double.IsNaN(realDeltaSeconds) || realDeltaSeconds < 0) realDeltaSeconds = 0;
        var clamped = (float)Math.Min(realDeltaSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        DeltaTime = clamped * _timeScale;
        Time += DeltaTime;
        FrameCount++;
        _accumulator += DeltaTime;
        _fixedStepsThisFrame = 0;
        return DeltaTime;
    }

    /// <summary>
    /// Takes one fixed step out of the accumulator if a whole one is due and the per-frame cap allows it.
    /// When the cap is hit the remaining backlog is discarded.
    /// </summary>
    public bool TryConsumeFixedStep()
    {
        if (FixedDeltaTime <= 0f) return false;
        if (_accumulator + 1e-9 < FixedDeltaTime) return false;
        if (_fixedStepsThisFrame >= MaximumFixedStepsPerFrame)
        {
            _accumulator %= FixedDeltaTime;
            return false;
        }

        _accumulator -= FixedDeltaTime;
        _fixedStepsThisFrame++;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
