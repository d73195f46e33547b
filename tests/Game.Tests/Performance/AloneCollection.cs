namespace Hilalora.Game.Tests.Performance;

/// <summary>
/// Tests that count the bytes a frame allocates run after the others, one at a time: a collection started by a
/// test on another thread, or a shared cache another test fills first, must not show up in their counts.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Counted alone";
}
