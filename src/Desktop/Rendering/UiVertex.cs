using System.Numerics;
using System.Runtime.InteropServices;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// One corner of a UI quad as the batch uploads it: window position, the element-frame (or texture)
/// coordinate the shader works in, the colour, and the shape's parameters, repeated on all four corners
/// so shapes with different parameters share one draw call.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct UiVertex
{
    public Vector2 Position;
    public Vector2 Local;
    public uint Color;

    /// <summary>Kind, rounding, border width, softness.</summary>
    public Vector4 Shape;

    public Vector4 Geom0;
    public Vector4 Geom1;

    /// <summary>Fill method, amount, origin, clockwise.</summary>
    public Vector4 Fill;

    /// <summary>Element half size (x, y), one pixel in local units, gradient.</summary>
    public Vector4 Frame;
}
