using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Characters;

/// <summary>A placement marker: visible while a scene is laid out, hidden once it runs.</summary>
public sealed class Spawner : Component
{
    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = false;
    }
}
