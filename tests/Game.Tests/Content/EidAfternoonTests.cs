/*
 * Starts level 15 at home and works the HomePopUp panel and the weather directly, without playing
 * through the steps that lead there. Panel switches the popup on and Button finds a control on it
 * by name; clicks then start behaviour that needs game time, so each check follows a Run long
 * enough for it to show. Positions are judged by distance with a tolerance, because the characters
 * move by themselves.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>Level 15's evening at home: the wife and son wait in the parents' room, Call and Leave move them, the father sleeps in the bed.</summary>
public sealed class EidAfternoonTests
{
    [Fact]
    public void Call_brings_the_waiting_wife_and_son_to_the_father_and_leave_stops_them()
    {
        var game = LevelChainTests.Start(15, 2);
        var wife = game.Manager.Mate[0];
        var son = game.Manager.Child!;
        var father = game.Manager.players[0];
        Assert.True(wife.ActiveInHierarchy && son.ActiveInHierarchy, "the family is not at home");

        var bed = game.Scene.FindIncludingInactive("InBed")!;
        father.Transform.Position = bed.Transform.Position + new Vector3(1.4f, -0.5f, 0);
        game.Run(2);
        // Measured before the click, so the wife must close the gap by over half a metre; starting
        // near him would not pass.
        var before = Vector3.Distance(wife.Transform.Position, father.Transform.Position);
        var panel = Panel(game);

        Assert.True(Button(panel, "LeaveCall").Click());
        game.Run(4);
        Assert.True(Vector3.Distance(wife.Transform.Position, father.Transform.Position) < before - 0.5f, "the wife did not come");
        Assert.Equal(HomePopUp.LeaveLabel, Button(panel, "LeaveCall").SceneObject.GetComponentInChildren<UiText>()!.Text);

        // The same button now carries the Leave label, so a second click dismisses the family.
        Assert.True(Button(panel, "LeaveCall").Click());
        game.Run(0.2);
        var stopped = son.Transform.Position;
        // The father is moved 3 m away because a son who still followed would then have to walk,
        // while one who stopped stays within 0.2 m.
        father.Transform.Position += new Vector3(0, 0, 3f);
        game.Run(2);
        Assert.True(Vector3.Distance(stopped, son.Transform.Position) < 0.2f, "the son still follows");
    }

    [Fact]
    public void Sleep_lies_the_father_down_on_the_mattress_and_he_stays_there_through_the_night()
    {
        var game = LevelChainTests.Start(15, 2);
        var father = game.Manager.players[0];
        var bed = game.Scene.FindIncludingInactive("InBed")!;
        var panel = Panel(game);

        Assert.True(Button(panel, "Sleep").Click());
        game.Run(1.5);
        var model = father.Transform.Find(Game.Content.Family.CharacterModelBuilder.ModelName)!;
        Assert.Equal("Lie", model.SceneObject.GetComponent<CharacterPoser>()!.DominantGait);
        var shot = panel.GetComponent<HomePopUp>()!.bedCamera!;
        Assert.True(shot.ActiveInHierarchy, "nobody films the bed");

        game.Run(3);
        Assert.True(Vector3.Distance(father.Transform.Position, bed.Transform.Position) < 0.15f, "he has left the bed");
        // Lying, his head is at the height of the pillow, not a standing man's.
        var head = model.Find("Hips/Body/Head")!.Position;
        // Heights are taken from 0.6 m below the InBed point: with that point at Y 0.6, the head
        // must be between 0.5 and 1.0.
        Assert.InRange(head.Y - (bed.Transform.Position.Y - 0.6f), 0.5f, 1.0f);
        game.Run(1);
        // About 5.5 s after the click the bed camera has to be off again; it was still on at 1.5
        // s.
        Assert.False(shot.ActiveSelf);
    }

    [Fact]
    public void No_snow_falls_on_the_father_at_home_and_it_does_in_the_street()
    {
        var game = LevelChainTests.Start(15, 2);
        var weather = game.Manager.GetComponent<Game.Core.WeatherSystem>()!;
        var father = game.Manager.players[0];
        foreach (var (anchor, snows) in new[] { ("Home_Inside", false), ("Town_Spawn", true) })
        {
            father.Transform.Position = game.Scene.FindIncludingInactive(anchor)!.Transform.Position + new Vector3(0, 0.05f, 0);
            // The snow object is moved along and switched on at both places, so only the location
            // can account for the different target.
            weather.snow!.Transform.Position = father.Transform.Position;
            weather.snow.SetActive(true);
            game.Run(0.5);
            Assert.True(snows == weather.TargetSnow > 0f, $"at {anchor} the snow is {weather.TargetSnow}");
        }
    }

    private static SceneObject Panel(MainSceneFixture game)
    {
        var panel = game.Scene.FindIncludingInactive("HomePopUp")!;
        panel.SetActive(true);
        game.Run(0.1);
        return panel;
    }

    private static UiButton Button(SceneObject panel, string name) => panel.Transform.Find(name)!.SceneObject.GetComponent<UiButton>()!;
}
