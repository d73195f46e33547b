using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using EngineMesh = Hilalora.Engine.Rendering.Mesh;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// One opaque draw waiting in the <see cref="OpaqueQueue"/>: a static batch, or a moving renderer with the mesh its
/// level of detail chose, its world matrix and its world bounds.
/// </summary>
public readonly record struct OpaqueDraw(StaticBatch? Batch, MeshRenderer? Renderer, EngineMesh? Mesh, Matrix4x4 World, Bounds Box);
