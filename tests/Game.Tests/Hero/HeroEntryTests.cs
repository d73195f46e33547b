/*
 * Checks the ways into and out of the hero's maps: the menu entry, finish markers, the gate
 * between town and yard, pause, and game over. Most tests load a real scene by name, step the
 * world by hand and look objects up in the current scene. Input and scene changes take effect
 * during a step, so each action is followed by one or more steps before its result is read.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content;
using Hilalora.Game.Content.FrontEnd;
using Hilalora.Game.Content.Hero;
using Hilalora.Game.Content.Story;
using Hilalora.Game.Core;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Tests.Hero;

public sealed class HeroEntryTests
{
    [Fact]
    public void On_a_first_menu_the_hero_entry_is_two_presses_away_and_its_key_h_opens_the_story()
    {
        var game = new FrontEnd.FrontEndWorld();
        // Preferences and launch flags go in before the load, so the menu scene starts with them
        // already set.
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Preferences.SetInt("NameAdded", 1);
        game.World.Shared<Game.FrontEnd.LogoPresetationLaunch>().firstLaunch = false;
        game.World.Shared<Game.FrontEnd.PlayVideoLaunch>().firstLaunch = false;
        game.Load(MainMenuScene.Name);
        game.Step();
        Assert.True(game.Press(MainMenuScene.FirstVisitOkButton));
        Assert.True(game.IsShown(MainMenuScene.HeroButton));
        // The key stands in for the second press; the check above has already shown that the
        // button itself is visible.
        game.World.Input.Tap(Engine.Input.Key.H);
        game.Step(2);
        Assert.Equal(StoryIntroScene.Name, game.World.Current.Name);
    }

    [Fact]
    public void A_finish_marker_counts_once_for_the_player_and_goes()
    {
        var g = new HeroGround();
        var play = g.BuildHero(Vector3.Zero);
        play.Objectives.markersLeft = 2;
        var marker = HeroPlayBuilder.FinishMarker(g.Scene, "FinishMarker", new Vector3(0, 0, 3));
        var reached = new List<string>();
        play.Objectives.MarkerReached += reached.Add;
        g.Step();
        // Moves by an offset, not to a position: from the origin, 3 along Z puts the hero on the
        // marker.
        play.Rig.Hero.GetComponent<CharacterController>()!.Move(new Vector3(0, 0, 3));
        g.Run(0.2f);
        Assert.True(marker.IsDestroyed);
        Assert.Equal([HeroRigBuilder.HeroName], reached);
        // One marker of the two is used up. A double count would give (0, 2) here and a second
        // name in the list.
        Assert.Equal((1, 1), (play.Objectives.markersLeft, play.Objectives.markersReached));
    }

    [Fact]
    public void The_gate_to_the_yard_carries_its_spawn_point_and_the_yard_puts_the_hero_there()
    {
        var world = new World(Hilalora.Testing.TestServices.Create(), GameCatalogue.Create());
        world.Scenes.LoadNow(HeroTownBuilder.Name);
        world.Step(1 / 60.0);
        var hero = world.Current.FindFirst<HeroMode>()!.hero!;
        var gate = world.Current.FindFirst<TeleporterC>()!;
        Assert.Equal(HeroArenaScene.Name, gate.teleportToMap);
        // The difference of the two positions carries the hero onto the gate in one move, with 0.1
        // added to lift it slightly.
        hero.GetComponent<CharacterController>()!.Move(gate.Transform.Position - hero.Transform.Position + new Vector3(0, 0.1f, 0));
        for (var i = 0; i < 5; i++) world.Step(1 / 60.0);
        Assert.Equal(HeroArenaScene.Name, world.Current.Name);
        world.Step(1 / 60.0);
        // Looked up again because the current scene is now the yard, with its own mode object.
        var arrived = world.Current.FindFirst<HeroMode>()!.hero!;
        Assert.Equal(HeroArenaScene.ArrivalSpawn, arrived.GetComponent<StatusC>()!.spawnPointName);
        // Compared to one decimal place, on X and Z only, so the height at which the hero settles
        // does not matter.
        Assert.Equal(world.Current.Find(HeroArenaScene.ArrivalSpawn)!.Transform.Position.X, arrived.Transform.Position.X, 1);
        Assert.Equal(world.Current.Find(HeroArenaScene.ArrivalSpawn)!.Transform.Position.Z, arrived.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_fallen_hero_brings_the_game_over_screen_and_pause_stops_time_until_resumed()
    {
        var world = new World(Hilalora.Testing.TestServices.Create(), GameCatalogue.Create());
        world.Scenes.LoadNow(HeroTownBuilder.Name);
        world.Step(1 / 60.0);
        var mode = world.Current.FindFirst<HeroMode>()!;
        var pause = world.Current.FindFirst<HeroPause>()!;

        world.Input.Tap(Engine.Input.Key.Escape);
        world.Step(1 / 60.0);
        Assert.True(pause.paused);
        Assert.Equal(0f, world.Clock.TimeScale);
        Assert.True(pause.window!.ActiveSelf);
        // This press has to be noticed while the time scale is 0, so resuming must not wait on
        // scaled time.
        world.Input.Tap(Engine.Input.Key.Escape);
        world.Step(1 / 60.0);
        Assert.False(pause.window.ActiveSelf);
        Assert.Equal(1f, world.Clock.TimeScale);

        mode.heroStatus!.OnDamage(10_000, 0);
        world.Step(1 / 60.0);
        Assert.True(mode.over);
        Assert.Equal(Characters.Flight.GameUI.GameOverMode, mode.gameUi!.Mode);
        Assert.False(mode.hud!.ActiveSelf);
        mode.Restart();
        // The pending flag is set by the restart call itself, whereas the loading scene becomes
        // current only in the step that follows.
        Assert.True(world.Shared<HeroRun>().pending);
        world.Step(1 / 60.0);
        Assert.Equal(LoadingScene.Name, world.Current.Name);
    }
}
