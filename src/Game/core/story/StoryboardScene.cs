using System.Numerics;

namespace Hilalora.Game.Core.Story;

/// <summary>One camera run of the <see cref="Storyboard"/>: its waypoints and the camera's speed, units per frame.</summary>
public sealed class Scene
{
    public string name = string.Empty;
    public List<Vector3> positions = new();
    public float camSpeed = 0.1f;
}
