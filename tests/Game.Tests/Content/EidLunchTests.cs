/*
 * Runs level 13's lunch by executing its PlayerSitting task directly, then checks each listed
 * diner in turn. A diner passes when standing over the right chair, with the Sit and Eating flags
 * set on the animator and a visible dish close by at table height.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>Level 13's Eid lunch: everyone on a chair at the grandparents' table, food on every plate, everyone eating.</summary>
public sealed class EidLunchTests
{
    [Fact]
    public void The_family_and_the_grandparents_sit_at_the_table_and_eat_from_their_plates()
    {
        var game = LevelChainTests.Start(13, 2);
        var zone = game.Manager.ZoneEnimies[13];
        // Single also fails the test if the zone holds no sitting task or more than one.
        var sitting = All<PlayerSitting>(zone).Single();
        var wife = game.Manager.Mate[0];
        var grandmother = zone.Transform.Find("Crowd/EidLunch/Grandmother")!.SceneObject;
        Assert.True(wife.ActiveInHierarchy && grandmother.ActiveInHierarchy, "the women are not at the lunch");
        // All dishes must start hidden, so those found later were brought out by the task.
        Assert.All(sitting.FoodModel, dish => Assert.False(dish.ActiveSelf));

        sitting.SceneObject.SetActive(true);
        sitting.Execute();
        game.Run(3.5);

        var father = game.Manager.players[0];
        (SceneObject Who, string Seat)[] diners =
        [
            (father, "Relatives_Seat_0"), (game.Manager.Child!, "Relatives_Seat_1"), (wife, "Relatives_Seat_2"),
            (grandmother, "Relatives_Seat_3"), (game.Manager.Mate[1], "Relatives_Seat_5"),
        ];
        foreach (var (who, seat) in diners)
        {
            var chair = game.Scene.FindIncludingInactive(seat)!.Transform.Position;
            Assert.True(Vector3.Distance(Flat(who.Transform.Position), Flat(chair)) < 0.2f, $"{who.Name} is not on {seat}");
            var animator = who.GetComponentInChildren<Animator>()!;
            Assert.True(animator.GetBool(AnimatorFlags.Sit), $"{who.Name} is not sitting");
            Assert.True(animator.GetBool(AnimatorFlags.Eating), $"{who.Name} is not eating");
            // A plate with food in front of each of them, on the table.
            Assert.Contains(sitting.FoodModel, dish => dish.ActiveInHierarchy && Vector3.Distance(Flat(dish.Transform.Position), Flat(chair)) < 0.9f
                && dish.Transform.Position.Y > chair.Y + 0.7f);
        }
    }

    /// <summary>
    /// Drops height so that distances are measured across the floor: a dish 0.5 m away and 0.8 m up
    /// counts as 0.5 m from the chair.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    private static List<T> All<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
