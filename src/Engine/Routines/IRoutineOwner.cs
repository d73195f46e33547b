namespace Hilalora.Engine.Routines;

/// <summary>What a routine belongs to: the routine stops for good once its owner can no longer run it.</summary>
public interface IRoutineOwner
{
    /// <summary>False once the owner is destroyed or its object is inactive.</summary>
    bool CanRunRoutines { get; }
}
