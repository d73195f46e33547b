/*
 * Converts engine colours to raylib bytes and shifts them darker or lighter while keeping alpha,
 * with range clamping left to the byte conversion.
 */
using EngineColor = Hilalora.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Hilalora.Desktop.Rendering;

/// <summary>Engine colours (0–1 floats, tints may go above 1) to raylib's bytes.</summary>
internal static class UiColors
{
    public static RayColor ToRay(this EngineColor c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static EngineColor Darken(this EngineColor c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    public static EngineColor Lighten(this EngineColor c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    /// <summary>
    /// Clamps first, so a tint of 1.3 gives 255; adding 0.5 rounds, so 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
