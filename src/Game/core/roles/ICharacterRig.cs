using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Core;

/// <summary>The family's character rig as the level sees it: the three playable characters, one in play.</summary>
public interface ICharacterRig
{
    /// <summary>Each playable character's animator, by character index.</summary>
    List<Animator> Animators { get; }

    /// <summary>The rig's own camera object.</summary>
    SceneObject? RigCamera { get; }

    /// <summary>The character in play.</summary>
    SceneObject? getActivePlayer();

    void SelectPlayer(int PlayerNumber);

    /// <summary>Shows the rig's own on-screen controls.</summary>
    void enableComponents();

    /// <summary>Hides the rig's own on-screen controls.</summary>
    void disableComponents();
}
