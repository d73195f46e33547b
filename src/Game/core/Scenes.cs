using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>One level's intro shot: the actor the camera glides toward, and where the camera starts.</summary>
public sealed class Scenes
{
    /// <summary>The scene object the intro camera keeps looking at.</summary>
    public SceneObject? actor;

    /// <summary>Where the intro camera starts; only its position is used.</summary>
    public SceneObject? initialPoint;
}
