/*
 * Drives a car into tagged trigger volumes and checks what each kind does: parking bays count down
 * a task and then hold the car, destinations stop it at once, and checkpoints reveal the next
 * marker of the level. `Volume` builds the markers, and the tests set up the manager's lists
 * before driving. Most then hold the gas key and step frame by frame until the effect appears, so
 * they can look at the very frame in which it happens.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Vehicles;

public sealed class ParkingAndArrivalTests
{
    /// <summary>
    /// The box is 6 wide, 2 high and 1 deep, with its centre raised by 1 so that it stands on the
    /// ground. The tag decides how the car treats it; the destination test leaves the default tag
    /// and relies on the name.
    /// </summary>
    private static SceneObject Volume(VehicleWorld w, string name, Vector3 at, string tag = "Untagged", SceneObject? parent = null)
    {
        var obj = w.World.Current.CreateObject(name, at, parent);
        obj.Tag = tag;
        obj.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1, 0), Size = new Vector3(6f, 2f, 1f) });
        return obj;
    }

    [Fact]
    public void Driving_into_a_bay_reports_the_car_once_by_name_and_holds_it_there()
    {
        var w = new VehicleWorld(3);
        // The two lists pair up by index: "FamilyCar" needs 2 more. "Success" at index 0 is there
        // to show that its count stays untouched.
        w.Manager.target = ["Success", "FamilyCar"];
        w.Manager.Amount = [1, 2];
        Volume(w, "Parking_3", new Vector3(0, 0, 12f), "Parking");
        w.GetIn();

        w.World.Input.SetKey(Key.W, true);
        // The limit of 600 steps makes a car that never arrives fail at the assertion below
        // instead of looping forever.
        var frames = 0;
        while (w.Manager.Amount[1] == 2 && frames++ < 600) w.Step();
        Assert.Equal(1, w.Manager.Amount[1]);
        Assert.Equal(1, w.Manager.Amount[0]);
        // Held 0.3 seconds later, not at once.
        Assert.Equal(RigidbodyConstraints.None, w.Body.Constraints);
        w.Run(0.35);
        Assert.Equal(RigidbodyConstraints.FreezeAll, w.Body.Constraints);
        var heldAt = w.Car.Transform.Position;
        w.Run(1.0);
        Assert.Equal(heldAt, w.Car.Transform.Position);
        // The body and the door marker touched the bay too, but only the car's volume reports.
        Assert.Equal(1, w.Manager.Amount[1]);
    }

    [Theory]
    [InlineData("RobbersCar", 6, 1)]
    [InlineData("FamilyCar", 6, 0)]
    [InlineData("RobbersCar", 3, 0)]
    public void A_destination_volume_is_put_away_tells_the_level_events_and_stops_the_car_at_once(string carName, int level, int counter)
    {
        var w = new VehicleWorld(level, carName);
        w.ManagerObject.AddComponent<PlayerTriggerEvents>();
        var destination = Volume(w, "SuccessDestination", new Vector3(0, 0, 10f));
        w.GetIn();
        // Cleared after getting in, so only what the drive adds is counted. The counter goes up
        // just for the robbers' car in level 6; the other two cases change the car or the level
        // and expect 0.
        w.Manager.counter = 0;

        w.World.Input.SetKey(Key.W, true);
        var frames = 0;
        while (destination.ActiveSelf && frames++ < 600) w.Step();
        Assert.False(destination.ActiveSelf);
        // Checked in the same step that hid the destination, so there is no delay here, unlike the
        // 0.3 seconds of a parking bay.
        Assert.Equal(RigidbodyConstraints.FreezeAll, w.Body.Constraints);
        Assert.Equal(counter, w.Manager.counter);
        Assert.Equal(0f, w.Driving.Speed);
    }

    [Fact]
    public void A_car_without_its_manager_holder_parks_but_reports_to_no_one()
    {
        var w = new VehicleWorld(3, managerHolder: false);
        w.Manager.target = ["FamilyCar"];
        w.Manager.Amount = [1];
        Volume(w, "Parking_3", new Vector3(0, 0, 8f), "Parking");
        w.GetIn();

        w.Hold(Key.W, 2.5);
        w.Run(0.5);
        // Holding the car does not depend on the manager holder, but the report does: the count
        // stays at 1.
        Assert.Equal(RigidbodyConstraints.FreezeAll, w.Body.Constraints);
        Assert.Equal(1, w.Manager.Amount[0]);
    }

    [Fact]
    public void Each_checkpoint_driven_through_is_put_away_and_the_next_one_of_the_level_shown()
    {
        var w = new VehicleWorld(3);
        var groups = new List<SceneObject>();
        for (var i = 0; i < 4; i++) groups.Add(w.World.Current.CreateObject("Level_" + i));
        // The list is indexed by level number, so in level 3 the car works through the children of
        // `groups[3]`.
        w.Manager.Level = groups;
        var gates = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // Gates stand at z 10, 22 and 34 with only the first one active. Creation order is
            // child order, and the bay added afterwards comes last.
            var gate = Volume(w, "Checkpoint_" + i, new Vector3(0, 0, 10f + i * 12f), "Particle", groups[3]);
            gate.SetActive(i == 0);
            gates.Add(gate);
        }

        var bay = Volume(w, "Parking_3", new Vector3(0, 0, 80f), "Parking", groups[3]);
        bay.SetActive(false);
        // Another level's markers are not touched.
        var other = Volume(w, "Checkpoint_x", new Vector3(40f, 0, 0), "Particle", groups[2]);
        other.SetActive(false);
        w.Run(0.1);
        w.GetIn();

        w.World.Input.SetKey(Key.W, true);
        var shownAfterEach = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var frames = 0;
            while (gates[i].ActiveSelf && frames++ < 600) w.Step();
            // Lists the active markers at the moment a gate disappears. A single name in each
            // entry proves that the old gate went and exactly one new marker came.
            shownAfterEach.Add(string.Join(",", groups[3].Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name)));
        }

        Assert.Equal(["Checkpoint_1", "Checkpoint_2", "Parking_3"], shownAfterEach);
        Assert.Equal(4, w.Manager.nextactivate);
        Assert.False(other.ActiveSelf);
    }
}
