namespace Hilalora.Bench.Frame;

/// <summary>Where the frame benchmark looks at the town from.</summary>
public enum TownViewKind
{
    /// <summary>The Town scene's own start view: its circling camera, held still at its starting place.</summary>
    Overview,

    /// <summary>Eye height on Main Street looking along the market.</summary>
    Street,

    /// <summary>The hero's town from the flying form's chase camera, circling over the air battle.</summary>
    Flight,
}
