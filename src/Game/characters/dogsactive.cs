using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// Chooses the playable character of a level and switches its on-foot controls and camera.
/// (Placeholder fields and operations until character selection is built.)
/// </summary>
public sealed class dogsactive : Component
{
    public SceneObject? germanshepherds;

    public List<SceneObject> models = new();

    public List<Animator> Anim = new();

    public SceneObject? joysticks;

    public SceneObject? cams;

    public List<SceneObject> wholematerial = new();

    public void SelectPlayer(int PlayerNumber)
    {
        for (var i = 0; i < models.Count; i++) models[i].SetActive(i == PlayerNumber);
        World.Shared<SelectedCharacter>().count = PlayerNumber;
    }

    public void enableComponents() => joysticks?.SetActive(true);

    public void disableComponents() => joysticks?.SetActive(false);

    public SceneObject? getActivePlayer() => germanshepherds;

    public SceneObject? getActiveJoystick() => joysticks;

    public SceneObject? getActiveCamera() => cams;
}
