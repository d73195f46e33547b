/*
 * Checks the home panel, where one button calls or dismisses the spouse and child and another lets
 * a night pass. AtHome builds the panel hidden on a HUD canvas and gives its pop-up the players
 * and two family members. A test then activates the panel, steps a frame so that it picks its
 * player, and sends keys through Home.Tap. Changes to the pop-up's fields are made before that
 * first active frame.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Tasks;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks;

public sealed class HomePanelTests
{
    /// <summary>
    /// Holds one built scene together with the parts the tests inspect, so that they need not
    /// search the object tree.
    /// </summary>
    private sealed class Home
    {
        public required TaskScene Scene { get; init; }
        public required SceneObject Panel { get; init; }
        public required HomePopUp PopUp { get; init; }
        public required AIfriendC Mate { get; init; }
        public required AIfriendC Child { get; init; }

        /// <summary>
        /// Looks the text up on each read, so it shows the current caption; the first test reads it
        /// while the panel is still hidden.
        /// </summary>
        public string Label => PopUp.leaveCallButton!.SceneObject.GetComponentInChildren<UiText>(true)!.Text;

        /// <summary>
        /// The key is only queued until the world steps, so the single step here is what makes the
        /// button react before the caller's next check.
        /// </summary>
        public void Tap(Key key)
        {
            Scene.World.Input.Tap(key);
            Scene.Step();
        }
    }

    /// <summary>
    /// The two flags set whether the spouse and the child already follow the player when the panel
    /// first opens.
    /// </summary>
    private static Home AtHome(bool mateFollows = false, bool childFollows = false)
    {
        var s = new TaskScene();
        var f = new HudFactory(s.Scene);
        var hud = f.Canvas("HUD", 0, keyboardNavigation: false);
        var panel = HomePanelBuilder.Build(f, hud.SceneObject);
        var popUp = panel.GetComponent<HomePopUp>()!;
        for (var i = 0; i < 3; i++) popUp.playerList[i] = s.Manager.players[i];
        var members = new List<AIfriendC>();
        // The order matters: the first entry becomes the pop-up's Mate and the second its Child.
        foreach (var (name, follows) in new[] { ("Wife", mateFollows), ("Son", childFollows) })
        {
            var member = s.Prop(name, active: true);
            members.Add(member.AddComponent(new AIfriendC { master = s.Player.Transform, allowFollowing = follows }));
        }

        popUp.Mate = members[0].SceneObject;
        popUp.Child = members[1].SceneObject;
        // One frame passes with the panel inactive, so the pop-up has not picked a player yet when
        // a test receives it.
        s.Step();
        return new Home { Scene = s, Panel = panel, PopUp = popUp, Mate = members[0], Child = members[1] };
    }

    [Fact]
    public void The_panel_starts_hidden_with_a_sleep_and_a_call_button_on_their_keys()
    {
        var h = AtHome();
        Assert.False(h.Panel.ActiveSelf);
        Assert.Equal("Call", h.Label);
        Assert.Equal(HomePanelBuilder.LeaveCallKey, h.PopUp.leaveCallButton!.Hotkey);
        Assert.Equal(HomePanelBuilder.SleepKey, h.PopUp.sleepWakeUpButton!.Hotkey);
        Assert.Equal("Sleep", h.PopUp.sleepWakeUpButton.SceneObject.GetComponentInChildren<UiText>(true)!.Text);

        // Hidden, its keys do nothing.
        h.Tap(HomePanelBuilder.LeaveCallKey);
        Assert.False(h.Mate.allowFollowing || h.Child.allowFollowing);
        Assert.Equal(0, h.PopUp.leaveCallButton.ClickCount);
    }

    [Theory]
    // Either one following counts as following: both stop. Neither following: both come along.
    [InlineData(true, true, false, "Call")]
    [InlineData(false, true, false, "Call")]
    [InlineData(true, false, false, "Call")]
    [InlineData(false, false, true, "Leave")]
    public void The_leave_call_button_stops_both_if_either_follows_or_calls_both_and_names_the_next_action(
        bool mateFollows, bool childFollows, bool followAfter, string label)
    {
        // Traced for the row with only the child following: the first tap stops both and shows
        // "Call", the second calls both and shows "Leave".
        var h = AtHome(mateFollows, childFollows);
        h.Panel.SetActive(true);
        h.Scene.Step();

        h.Tap(HomePanelBuilder.LeaveCallKey);

        Assert.Equal(followAfter, h.Mate.allowFollowing);
        Assert.Equal(followAfter, h.Child.allowFollowing);
        Assert.Equal(label, h.Label);
        h.Tap(HomePanelBuilder.LeaveCallKey);
        Assert.Equal(!followAfter, h.Mate.allowFollowing && h.Child.allowFollowing);
        Assert.Equal(followAfter ? "Call" : "Leave", h.Label);
    }

    [Fact]
    public void Without_the_spouse_or_the_child_the_button_only_logs_the_missing_setup()
    {
        // The child follows at the start, so a button that handled the one remaining member would
        // stop it and be caught below.
        var h = AtHome(childFollows: true);
        h.PopUp.Mate = null;
        h.Panel.SetActive(true);
        h.Scene.Step();

        h.Tap(HomePanelBuilder.LeaveCallKey);

        Assert.Contains("Please assign mate and child object in HomePopUp script", h.Scene.LogTexts);
        Assert.True(h.Child.allowFollowing);
        Assert.Equal("Call", h.Label);
    }

    [Fact]
    public void The_panel_picks_the_character_in_play_in_its_first_frame_and_sleep_lets_a_night_pass_on_it()
    {
        var h = AtHome();
        var s = h.Scene;
        h.Panel.SetActive(true);
        s.Step();
        // The pop-up's player is filled in during the first frame in which the panel is active,
        // and startFlow is false once that is done.
        Assert.Same(s.Player, h.PopUp.player);
        Assert.False(h.PopUp.startFlow);

        // Later changes of who is active do not move the pick.
        s.Manager.players[2].SetActive(true);
        s.Step();
        Assert.Same(s.Player, h.PopUp.player);

        var night = s.Players.DayNight.Night!;
        Assert.False(night.ActiveSelf);
        h.Tap(HomePanelBuilder.SleepKey);
        Assert.True(night.ActiveSelf);
        // The night object turns on in the frame of the key press and goes off by itself about
        // three seconds later.
        Assert.InRange(s.SecondsUntil(() => !night.ActiveSelf), 2.9f, 3.05f);
    }

    [Fact]
    public void The_last_active_entry_of_the_player_list_is_picked()
    {
        var h = AtHome();
        var s = h.Scene;
        var first = s.Prop("First", active: true);
        var last = s.Prop("Last", active: true);
        // The list is replaced before the panel is activated because the pick is made only in the
        // first active frame. Two active entries around a hidden one tell the last active entry
        // apart from the first.
        h.PopUp.playerList = [first, s.Prop("Hidden"), last];
        h.Panel.SetActive(true);
        s.Step();
        Assert.Same(last, h.PopUp.player);
    }
}
