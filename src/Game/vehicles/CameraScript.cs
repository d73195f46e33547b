using Hilalora.Engine.Core;

namespace Hilalora.Game.Vehicles;

/// <summary>The player rig's extra camera viewpoints, which the vehicle camera cycles through with C.</summary>
public sealed class CameraScript : Component
{
    public List<Transform> cameraSwitchView = new();
}
