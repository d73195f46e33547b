using System.Numerics;

namespace Hilalora.Desktop.Rendering;

/// <summary>A soft dark disc on the ground: centre on the ground, radius, and darkness 0–1.</summary>
public readonly record struct BlobShadow(Vector3 Centre, float Radius, float Strength);
