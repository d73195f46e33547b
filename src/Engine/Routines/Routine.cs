using System.Collections;

namespace Hilalora.Engine.Routines;

/// <summary>A running timed routine: an enumerator advanced by the frame loop, owned by a component (its <see cref="IRoutineOwner"/>).</summary>
public sealed class Routine
{
    internal Routine(IRoutineOwner owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public IRoutineOwner Owner { get; }

    /// <summary>The name it was started under, when started by name.</summary>
    public string? Name { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    // Nested routines (yield return someOtherEnumerator) run to completion before the outer one goes on.
    internal Stack<IEnumerator> Stack { get; } = new();

    internal IRoutineWait? Wait { get; set; }

    internal long ResumeAfterFrame { get; set; }

    /// <summary>A routine started from inside another that the outer one waits on.</summary>
    internal Routine? WaitingOn { get; set; }
}
