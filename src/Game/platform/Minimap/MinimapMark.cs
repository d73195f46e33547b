using System.Numerics;
using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Platform.Minimap;

/// <summary>A minimap marker that follows its target across the ground, keeping its own height.</summary>
public sealed class MinimapMark : Component
{
    public SceneObject? target;

    protected override void Start()
    {
        if (target is null) World.Services.Log.LogDebug("Please give a target to minimap mark script");
    }

    protected override void Update()
    {
        if (target is null || target.IsDestroyed) return;
        var followed = target.Transform.Position;
        Transform.Position = new Vector3(followed.X, Transform.Position.Y, followed.Z);
    }
}
