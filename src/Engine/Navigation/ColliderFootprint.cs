using System.Numerics;

namespace Hilalora.Engine.Navigation;

/// <summary>Where a solid collider stood when a walk grid was handed out: its box, its layer, and whether it moves with a body.</summary>
internal readonly record struct ColliderFootprint(Vector3 Min, Vector3 Max, int Layer, bool Moving);
