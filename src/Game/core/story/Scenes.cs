using Hilalora.Engine.Core;

namespace Hilalora.Game.Core.Story;

/// <summary>One scene of the story intro: its actors, where the camera stands and looks, and how long it lasts.</summary>
public sealed class Scenes
{
    public string scene = string.Empty;

    /// <summary>The object whose children are the scene's actors; shown only while the scene plays.</summary>
    public SceneObject? Actors;

    public Transform? camPosition;

    /// <summary>What the camera turns to; without one it keeps the orientation it had.</summary>
    public Transform? lookPoint;

    /// <summary>Seconds the scene lasts.</summary>
    public float time = 5f;
}
