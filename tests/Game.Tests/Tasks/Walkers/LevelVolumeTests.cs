/*
 * Sends tagged entrants into trigger volumes and checks what each volume script does to the exit
 * button, the car's body or the minimap, and to the volume itself. A WalkerScene supplies the
 * volumes and the entrants, which wait at Far until MoveTo places them and runs three frames so
 * that physics notices the contact. The log is compared as a whole and in order, so it also proves
 * which entries the scripts reacted to and that a spent volume stayed silent.
 */
using System.Numerics;
using Hilalora.Engine.Physics;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Walkers;

public sealed class LevelVolumeTests
{
    /// <summary>
    /// The two spots lie 30 apart while a volume reaches only 2 from its centre, so a one-unit
    /// entrant can never touch both at once.
    /// </summary>
    private static readonly Vector3 Stop = new(0, 0, 0);
    private static readonly Vector3 Past = new(0, 0, 30);

    // Someone on foot walking through the stop is shown no "Get out": there is no car to get out of.
    [Theory]
    [InlineData(TaskTags.Player, false)]
    [InlineData(TaskTags.Vehicle, true)]
    public void Only_a_vehicle_entering_the_stopping_volume_shows_the_exit_button_and_uses_the_volume_up(string entrantTag, bool forVehicle)
    {
        var s = new WalkerScene();
        var exit = s.Scene.CreateObject("ExitVehicleButton");
        exit.SetActive(false);
        var volume = s.Volume("Grandparents' street", Stop);
        volume.AddComponent(new level6carshow { ExitVehicleButton = exit });
        var entrant = s.Entrant("Entrant", entrantTag);

        s.MoveTo(entrant, Stop);

        // Both rows log the entry, but only the vehicle shows the button and switches the volume
        // off.
        Assert.Equal(forVehicle, exit.ActiveSelf);
        Assert.Equal(!forVehicle, volume.ActiveSelf);
        Assert.Equal(["Checking level4 carexit onTrigger function Works"], s.LogLines());
    }

    [Fact]
    public void Driving_on_past_the_stop_hides_the_exit_button_again_and_the_spent_stop_shows_it_no_more()
    {
        var s = new WalkerScene();
        var exit = s.Scene.CreateObject("ExitVehicleButton");
        exit.SetActive(false);
        s.Volume("Kurta stall", Stop).AddComponent(new level6carshow { ExitVehicleButton = exit });
        s.Volume("Lap lane", Past).AddComponent(new lvl6suc { ExitVehicleButton = exit });
        var kart = s.Entrant("RobbersCar", TaskTags.Vehicle);
        var son = s.Entrant("Son", TaskTags.Player);

        s.MoveTo(kart, Stop);
        Assert.True(exit.ActiveSelf);

        // Someone on foot in the lane leaves the button alone; the kart hides it.
        s.MoveTo(son, Past);
        Assert.True(exit.ActiveSelf);
        s.MoveTo(kart, Past);
        Assert.False(exit.ActiveSelf);

        // Going away and coming back makes a fresh entry. The stop was switched off by the first
        // one, so its line stands just once in the log, while the lane logs the son and the kart.
        s.MoveTo(kart, Far());
        s.MoveTo(kart, Stop);
        Assert.False(exit.ActiveSelf);
        Assert.Equal(["Checking level4 carexit onTrigger function Works", "Checking if onTrigger function Works", "Checking if onTrigger function Works"], s.LogLines());
    }

    [Fact]
    public void The_market_bay_holds_the_car_along_z_once_a_vehicle_enters()
    {
        var s = new WalkerScene();
        var car = s.Scene.CreateObject("FamilyCar", Far());
        car.Tag = TaskTags.Vehicle;
        // Built by hand because Entrant makes a kinematic body, and this car must later be carried
        // by its velocity. Without gravity it does not fall during the run.
        var body = car.AddComponent(new Rigidbody { UseGravity = false, Constraints = RigidbodyConstraints.FreezeRotation });
        car.AddComponent(new BoxCollider { Size = Vector3.One });
        var bay = s.Volume("ParkingSpot_1", Stop);
        bay.AddComponent(new level9carpark { CarFreeze = car });
        var father = s.Entrant("Father", TaskTags.Player);

        s.MoveTo(father, Stop);
        Assert.True(bay.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);

        s.MoveTo(car, Stop);
        Assert.False(bay.ActiveSelf);
        // The new constraint replaces the old one instead of joining it: FreezeRotation is gone
        // from the value.
        Assert.Equal(RigidbodyConstraints.FreezePositionZ, body.Constraints);

        // Pushed on the diagonal, the car slides along x only.
        var before = car.Transform.Position;
        // Half a second at 2 units a second is about 1 unit along x, twice what the check asks,
        // while z must not change at all.
        body.Velocity = new Vector3(2, 0, 2);
        s.Run(0.5f);
        Assert.Equal(before.Z, car.Transform.Position.Z);
        Assert.True(car.Transform.Position.X > before.X + 0.5f);
    }

    [Fact]
    public void The_fruit_stall_leaves_the_minimap_when_the_player_reaches_it_but_keeps_its_marker()
    {
        var s = new WalkerScene();
        var stall = s.Volume("Market_Entrance", Stop);
        var marker = stall.AddComponent<MinimapIcon>();
        stall.AddComponent<level9fruitdest>();
        var car = s.Entrant("FamilyCar", TaskTags.Vehicle);
        var father = s.Entrant("Father", TaskTags.Player);
        s.Step();
        var onMap = s.World.Shared<MinimapIcons>();
        Assert.Equal(1, onMap.Count);

        s.MoveTo(car, Stop);
        Assert.Equal(1, onMap.Count);
        s.MoveTo(car, Far());

        s.MoveTo(father, Stop);
        Assert.Equal(0, onMap.Count);
        // Only the entry in the shared minimap list goes; the component stays alive on the stall.
        Assert.True(marker.IsAlive);
        Assert.Same(marker, stall.GetComponent<MinimapIcon>());
        // The car's entry passes the first condition only, the father's passes both, which makes
        // three lines.
        Assert.Equal(
            ["Level 9 Checking if onTrigger function Works 1st if", "Level 9 Checking if onTrigger function Works 1st if", "Level 9 Checking if onTrigger function Works 2nd if"],
            s.LogLines());
    }

    private static Vector3 Far() => WalkerScene.Far;
}
