using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Content.MainScene;

/// <summary>The level scene's people: the player rig with the three playable characters, and the family figures.</summary>
public sealed class FamilyCast
{
    /// <summary>The rig the playable characters share (chase, sprint and footsteps live on it).</summary>
    public SceneObject Hero = null!;

    /// <summary>Father, mother and son, in the order of the selected-character index.</summary>
    public List<SceneObject> Players = new();

    public List<Animator> PlayerAnimators = new();

    /// <summary>The guidance arrow over each playable character, in the same order.</summary>
    public List<SceneObject> Arrows = new();

    /// <summary>The son as a family figure, in the levels he is not played.</summary>
    public SceneObject Child = null!;

    public Animator ChildAnim = null!;

    /// <summary>The mother as a family figure, and the grandfather.</summary>
    public List<SceneObject> Mate = new();

    public List<Animator> MateAnim = new();
}
