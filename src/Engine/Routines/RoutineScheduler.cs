using System.Collections;
using Hilalora.Engine.Time;

namespace Hilalora.Engine.Routines;

/// <summary>
/// Advances every running routine once per frame, after the frame callbacks. A routine yields null or
/// <see cref="WaitForNextFrame"/> for one frame, an <see cref="IRoutineWait"/> to wait on it, another
/// enumerator to run it nested, or a <see cref="Routine"/> to wait until that one has finished.
/// Routines whose owner is destroyed or whose object is inactive stop for good.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new(64);
    private readonly List<Routine> _started = new(16);
    private readonly GameClock _clock;

    public RoutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _running.Count + _started.Count;

    internal Routine Start(IRoutineOwner owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        // Like a direct call, a routine runs up to its first yield at once.
        Advance(routine);
        if (!routine.IsFinished) _started.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsFinished = true;

    internal void StopAll(IRoutineOwner owner, string? name = null)
    {
        foreach (var r in _running)
            if (r.Owner == owner && (name is null || r.Name == name)) r.IsFinished = true;
        foreach (var r in _started)
            if (r.Owner == owner && (name is null || r.Name == name)) r.IsFinished = true;
    }

    /// <summary>Runs every routine that is due this frame.</summary>
    public void Tick()
    {
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }

        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.IsFinished) continue;
            if (!routine.Owner.CanRunRoutines)
            {
                routine.IsFinished = true;
                continue;
            }

            if (routine.ResumeAfterFrame >= _clock.FrameCount) continue;
            if (routine.WaitingOn is { IsFinished: false }) continue;
            if (routine.Wait is not null && routine.Wait.KeepWaiting(_clock)) continue;
            Advance(routine);
        }

        _running.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine routine)
    {
        routine.Wait = null;
        routine.WaitingOn = null;
        while (routine.Stack.Count > 0)
        {
            var top = routine.Stack.Peek();
            if (!top.MoveNext())
            {
                routine.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                case WaitForNextFrame:
                    routine.ResumeAfterFrame = _clock.FrameCount;
                    return;
                case IRoutineWait wait:
                    wait.Begin(_clock);
                    routine.Wait = wait;
                    routine.ResumeAfterFrame = _clock.FrameCount;
                    return;
                case Routine other:
                    routine.WaitingOn = other;
                    routine.ResumeAfterFrame = _clock.FrameCount;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                default:
                    routine.ResumeAfterFrame = _clock.FrameCount;
                    return;
            }
        }

        routine.IsFinished = true;
    }
}
