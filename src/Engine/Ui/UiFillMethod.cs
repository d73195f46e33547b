namespace Hilalora.Engine.Ui;

/// <summary>How an image shows only part of itself for a fill amount below 1.</summary>
public enum UiFillMethod
{
    /// <summary>No fill: the whole image shows whatever the fill amount.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, like a clock hand.</summary>
    Radial360,
}
