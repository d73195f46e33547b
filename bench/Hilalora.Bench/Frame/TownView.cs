using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Core;

namespace Hilalora.Bench.Frame;

/// <summary>Holds the Town scene's camera still, so every frame of both sides draws the same picture.</summary>
public static class TownView
{
    /// <summary>Eye height on Main Street, west of the crossing, looking east along the market.</summary>
    public static readonly Vector3 StreetEye = new(-20f, 1.7f, -3f);

    public static readonly Vector3 StreetTarget = new(120f, 4f, 6f);

    public static Camera Apply(World world, TownViewKind view, SkyPreset sky)
    {
        var camera = world.FindFirst<Camera>() ?? throw new InvalidOperationException("The Town scene has no camera.");
        var fly = world.FindFirst<TownFlyCamera>() ?? throw new InvalidOperationException("The Town scene has no TownFlyCamera.");
        if (view == TownViewKind.Overview)
        {
            // The fly camera keeps running its update; it just no longer moves along its circle.
            fly.OrbitDegreesPerSecond = 0f;
        }
        else
        {
            fly.Enabled = false;
            camera.Transform.Position = StreetEye;
            camera.Transform.LookAt(StreetTarget);
        }

        SkyPresets.Apply(world.Current, sky);
        return camera;
    }
}
