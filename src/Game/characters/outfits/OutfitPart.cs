using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Characters;

/// <summary>One part of a character (a sleeve, the torso, the head) with its mesh in every outfit the character has.</summary>
public sealed class OutfitPart : Component
{
    /// <summary>The part's mesh per outfit index (shared, never changed).</summary>
    public Mesh[] meshes = [];

    public void Wear(int outfit)
    {
        if (meshes.Length == 0) return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Mesh = meshes[Math.Clamp(outfit, 0, meshes.Length - 1)];
    }
}
