using System.Numerics;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Where the shapes of one element go: the matrix from its own frame (Y down, origin at its centre) to
/// window pixels, the size of one window pixel in its units, its half size and its fill
/// (method, amount, origin, clockwise) for the shader's fill mask.
/// </summary>
internal readonly record struct UiShapeFrame(Matrix3x2 Matrix, float Pixel, Vector2 HalfSize, Vector4 Fill);
