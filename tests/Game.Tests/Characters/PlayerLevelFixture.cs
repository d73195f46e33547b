using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tests.Core;

namespace Hilalora.Game.Tests.Family;

/// <summary>
/// The level scene of the core tests with real players: each of the three characters gets a character collider,
/// a motor, the joystick input and the character controller, on a floor; a collection objective and a day-night
/// switcher sit on the manager. Trigger volumes placed on the player go through the real physics.
/// </summary>
internal sealed class PlayerLevelFixture
{
    public PlayerLevelFixture(List<AllQuests>? levels = null)
    {
        Level = new LevelSceneFixture(levels, configure: (f, scene) =>
        {
            var floor = scene.CreateObject("Floor", new Vector3(0, -0.5f, 0));
            floor.AddComponent(new BoxCollider { Size = new Vector3(3000, 1, 3000) });
            f.Manager.SceneObject.AddComponent<CollectionQuest>();
            var dayNight = f.Manager.SceneObject.AddComponent<DayNight>();
            dayNight.switchSky = false;
            dayNight.Day = scene.CreateObject("DaySetUp");
            dayNight.Night = scene.CreateObject("NightSetUp");
            dayNight.Night.SetActive(false);
            foreach (var character in f.Manager.players)
            {
                character.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
                character.AddComponent<JoystickMoveInput>();
                character.AddComponent(new PlayerInputControllerC { mainModel = character });
                character.AddComponent<CharacterMotor>();
            }
        });
    }

    public LevelSceneFixture Level { get; }

    public World World => Level.World;

    public QuestManager Manager => Level.Manager;

    public SceneObject Player => Level.SelectedPlayer;

    public DayNight DayNight => Manager.SceneObject.GetComponent<DayNight>()!;

    public PlayerInputControllerC Controller => Player.GetComponent<PlayerInputControllerC>()!;

    public void Step() => Level.Step();

    public void Run(float seconds) => Level.Run(seconds);

    /// <summary>A trigger volume with the given name and tag around the player, met at the next physics step.</summary>
    public SceneObject TriggerOnPlayer(string name, string tag = "Untagged")
    {
        var volume = World.Current.CreateObject(name, Player.Transform.Position + new Vector3(0, 1, 0));
        volume.Tag = tag;
        volume.AddComponent(new BoxCollider { Size = new Vector3(3, 3, 3), IsTrigger = true });
        return volume;
    }

    /// <summary>Moves the player well away from every volume (the exit arrives at the next physics step).</summary>
    public void WalkAway()
    {
        Player.Transform.Position += new Vector3(50, 0, 0);
        Run(0.1f);
    }
}
