using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// One mesh draw as the renderer issued it: the GPU mesh, the model matrix in raylib's layout, the
/// surface (material and object tint), whether the transform mirrors, and the lamps that reached it. The frame benchmark replays a
/// recorded frame of these with plain DrawMesh calls.
/// </summary>
public readonly record struct RecordedDraw(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Material Material, Color Tint, int Triangles, bool Mirrored, int LightMask = 0);
