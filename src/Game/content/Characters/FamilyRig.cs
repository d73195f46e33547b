using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// The player rig <see cref="FamilyRigBuilder"/> made: the rig root (<c>dogsactive.germanshepherds</c>), the three
/// playable characters under it by selected index (0 the father, 1 the mother, 2 the son), their animators, the
/// on-foot camera (<c>cams</c>), the joystick and the touch controls made for it (<c>joysticks</c>; none when the
/// scene brought its own joystick), the three outfit objects and the selection.
/// </summary>
public sealed record FamilyRig(
    SceneObject Rig,
    IReadOnlyList<SceneObject> Characters,
    IReadOnlyList<Animator> Animators,
    SceneObject Camera,
    FollowCamera FollowCamera,
    TouchJoystick Joystick,
    TouchControls? Touch,
    IReadOnlyList<SceneObject> Outfits,
    dogsactive Selection)
{
    /// <summary>
    /// Hands the characters and the joystick to the level manager: <c>players</c> and <c>playerList</c> get the
    /// three characters and <c>Joystick</c> the on-screen stick (unless the scene set one).
    /// </summary>
    public void WireInto(QuestManager manager)
    {
        manager.players.Clear();
        manager.playerList.Clear();
        for (var i = 0; i < Characters.Count; i++)
        {
            manager.players.Add(Characters[i]);
            manager.playerList.Add(Characters[i]);
        }

        manager.Joystick ??= Joystick.SceneObject;
    }
}
