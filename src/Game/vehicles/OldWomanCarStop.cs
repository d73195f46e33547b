namespace Hilalora.Game.Vehicles;

/// <summary>
/// The run-wide flag the old woman's crossing raises when a car drives into it; while it is up the level-9
/// car keeps its exit button back. Reach it with <c>World.Shared&lt;OldWomanCarStop&gt;()</c>.
/// </summary>
public sealed class OldWomanCarStop
{
    public bool AnsCar;
}
