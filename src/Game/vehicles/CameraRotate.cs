using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Vehicles;

/// <summary>While a vehicle success is celebrated, swaps the main camera for one orbiting the player.</summary>
public sealed class CameraRotate : Component
{
    /// <summary>Orbit speed about the world's up axis, degrees a second.</summary>
    public const float OrbitSpeed = 50f;

    public QuestManager? QuestM;
    public SceneObject? RotCam;
    public SceneObject? Maincam;
    public SceneObject? player;

    protected override void Update()
    {
        if (QuestM is { celebrate: true, CarSuccess: true })
        {
            World.Services.Log.LogDebug("ok");
            RotCam?.SetActive(true);
            Maincam?.SetActive(false);
            if (RotCam is not null && player is not null)
                RotCam.Transform.RotateAround(player.Transform.Position, Vector3.UnitY, OrbitSpeed * World.Clock.DeltaTime);
        }
        else
        {
            Maincam?.SetActive(true);
            RotCam?.SetActive(false);
        }
    }
}
