using System.Numerics;

namespace Hilalora.Desktop.Rendering;

/// <summary>Turns one finished chunk (at most 65,535 vertices, RGBA colours) into a raylib mesh.</summary>
public delegate Raylib_cs.Mesh ChunkUploader(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices);
