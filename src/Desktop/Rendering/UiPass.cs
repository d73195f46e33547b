namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Which of the UI's shader programs draws a quad. Software GL runs every line of a shader for every
/// pixel, whatever branch the pixel takes, so each common kind of quad gets a program of its own.
/// </summary>
internal enum UiPass
{
    /// <summary>Rounded boxes, outlines and soft shadows, with bar fills: most of the UI.</summary>
    Box,

    /// <summary>Glyphs and pictures: a texture times a colour.</summary>
    Textured,

    /// <summary>Glyphs with an outline drawn around them in the same pass.</summary>
    OutlinedGlyph,

    /// <summary>Every other shape, and boxes with a radial fill.</summary>
    Shapes,

    /// <summary>Plain rectangles whose edges lie on whole pixels (dimming overlays, backings): the colour alone, no distance field.</summary>
    Flat,
}
