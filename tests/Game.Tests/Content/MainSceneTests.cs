/*
 * Compares the built level scene with what the level manager and the level book expect, so that a
 * missing reference or misplaced object fails here and not in the middle of play. The References
 * table feeds one theory case per manager field; the other tests cover lists, components, intro
 * shots, start places, parking bays and objective rows. Expected counts and places come largely
 * from LevelBook and LevelPlaces, so a change to the book has to be matched in the scene.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// xUnit creates the fixture once and shares it between the tests of this class, at level 0 after
/// one frame. The tests only read from it; one that stepped or changed the world would affect the
/// others in an order that is not fixed.
/// </summary>
public sealed class MainSceneTests(MainSceneFixture level) : IClassFixture<MainSceneFixture>
{
    // Every scene reference of the level manager, by field name.
    private static readonly Dictionary<string, Func<QuestManager, object?>> References = new()
    {
        ["pauseWindow"] = m => m.pauseWindow,
        ["infoBox"] = m => m.infoBox,
        ["infoBoxOk"] = m => m.infoBoxOk,
        ["successBox"] = m => m.successBox,
        ["gameOver"] = m => m.gameOver,
        ["rateBox"] = m => m.rateBox,
        ["questInfoPanel"] = m => m.questInfoPanel,
        ["Eat"] = m => m.Eat,
        ["playerClass"] = m => m.playerClass,
        ["player"] = m => m.player,
        ["TouchRig"] = m => m.TouchRig,
        ["timerLabel"] = m => m.timerLabel,
        ["CutSceneCam"] = m => m.CutSceneCam,
        ["gameOverPanel"] = m => m.gameOverPanel,
        ["panel"] = m => m.panel,
        ["canvasScript"] = m => m.canvasScript,
        ["qp"] = m => m.qp,
        ["questProgress"] = m => m.questProgress,
        ["successSound"] = m => m.successSound,
        ["failureSound"] = m => m.failureSound,
        ["SkipWindow"] = m => m.SkipWindow,
        ["Joystick"] = m => m.Joystick,
        ["Pause"] = m => m.Pause,
        ["info"] = m => m.info,
        ["ScoreText"] = m => m.ScoreText,
        ["SucessScoreText"] = m => m.SucessScoreText,
        ["RateUSOnFailed"] = m => m.RateUSOnFailed,
        ["MiniMap"] = m => m.MiniMap,
        ["Scorebar"] = m => m.Scorebar,
        ["Healthbar"] = m => m.Healthbar,
        ["TimerText"] = m => m.TimerText,
        ["Hero"] = m => m.Hero,
        ["DriveControls"] = m => m.DriveControls,
        ["Player"] = m => m.Player,
        ["MainCam"] = m => m.MainCam,
        ["NotifyPanel"] = m => m.NotifyPanel,
        ["NotifyText"] = m => m.NotifyText,
        ["CallButton"] = m => m.CallButton,
        ["Child"] = m => m.Child,
        ["ChildAnim"] = m => m.ChildAnim,
        ["SprintButton"] = m => m.SprintButton,
        ["NameText"] = m => m.NameText,
        ["Timer_Image"] = m => m.Timer_Image,
        ["CloseDoor"] = m => m.CloseDoor,
        ["OpenDoor"] = m => m.OpenDoor,
        ["NewTimer"] = m => m.NewTimer,
        ["NewTimerBar"] = m => m.NewTimerBar,
        ["FoodButtons"] = m => m.FoodButtons,
        ["RunningControlls"] = m => m.RunningControlls,
        ["sound_touch"] = m => m.sound_touch,
        ["adpaneel"] = m => m.adpaneel,
        ["Arbi"] = m => m.Arbi,
    };

    /// <summary>
    /// Only the names travel as theory data, which gives each field its own readable case; the test
    /// then looks up the delegate by that name. A new manager field is covered once it has a row in
    /// the table.
    /// </summary>
    public static TheoryData<string> ReferenceNames() => [.. References.Keys];

    private QuestManager Manager => level.Manager;

    [Theory]
    [MemberData(nameof(ReferenceNames))]
    public void Every_scene_reference_of_the_level_manager_is_wired(string field) => Assert.NotNull(References[field](Manager));

    [Fact]
    public void The_per_level_lists_have_the_entries_the_level_flow_indexes()
    {
        var m = Manager;
        Assert.Equal(LevelBook.LevelCount, m.zonePositions.Count);
        Assert.Equal(LevelBook.LevelCount, m.ZoneEnimies.Count);
        Assert.Equal(LevelBook.LevelCount, m.Level.Count);
        // The index is the level number, so the list must reach index 9 and hold an object at
        // these five places; an empty entry elsewhere does not fail this check.
        foreach (var q in new[] { 3, 4, 5, 8, 9 }) Assert.NotNull(m.VehiclePositions[q]);
        Assert.True(m.Child_Position.Count >= 4);
        Assert.True(m.Mate_Position.Count >= 4);
        Assert.Equal(2, m.Mate.Count);
        Assert.Equal(2, m.MateAnim.Count);
        Assert.Single(m.Vehicles);
        Assert.Equal("Vehicle", m.Vehicles[0].Tag);

        // The three playable characters, the same in every per-character list, each with its own arrow and animator.
        var characters = m.GetComponent<dogsactive>()!;
        // Order counts: 0 is Father, 1 Mother and 2 Son, and the loop below uses the same index in
        // every list.
        Assert.Equal(["Father", "Mother", "Son"], m.players.Select(p => p.Name));
        // The comparison goes entry by entry, so the lists may be separate objects as long as they
        // hold the same characters in the same places.
        Assert.Equal(m.players, m.playerList);
        Assert.Equal(m.players, characters.models);
        Assert.Equal(3, characters.Anim.Count);
        Assert.Equal(3, m.arrow.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.NotNull(m.arrow[i].GetComponent<arrow>());
            // The arrow must be a direct child of its own character, which catches arrows swapped
            // between two of them.
            Assert.Same(m.players[i], m.arrow[i].Transform.Parent!.SceneObject);
            // Inactive children are searched as well, so a character that is switched off still
            // yields its animator.
            Assert.Same(m.players[i].GetComponentInChildren<Animator>(includeInactive: true), characters.Anim[i]);
            Assert.NotNull(m.players[i].GetComponent<StatusC>());
        }

        Assert.Same(m.MainCam, characters.cams);
        Assert.Same(m.Joystick, characters.joysticks);
    }

    [Fact]
    public void The_manager_object_and_the_rigs_carry_the_components_the_level_flow_fetches()
    {
        var m = Manager;
        Assert.Equal(LevelBook.LevelCount, m.GetComponent<Quests>()!.allQuests.Count);
        Assert.NotNull(m.GetComponent<Tutorials>()!.tutorialPanel);
        Assert.NotNull(m.GetComponent<DayNightTime>());
        Assert.NotNull(m.GetComponent<CustomCutScene>());
        Assert.NotNull(m.GetComponent<AudioSource>());
        Assert.NotNull(m.Hero!.GetComponent<Running>());
        Assert.NotNull(m.Hero.GetComponent<Sprint>());
        Assert.NotNull(m.Hero.GetComponent<SoundManager>());
        Assert.NotNull(m.Player!.GetComponent<EnterExitVehicle>()!.EnterVehicleButton);
        Assert.NotNull(m.MainCam!.GetComponent<VehicleCamera>());
        Assert.NotNull(m.MainCam.GetComponent<Camera>());
        Assert.NotNull(m.MiniMap!.GetComponent<Canvas>());
        Assert.Equal(["click", "success", "failure"], new[] { m.sound_touch!.Name, m.successSound!.Name, m.failureSound!.Name });
        Assert.Equal(UiFillMethod.Horizontal, m.NewTimerBar!.FillMethod);
        // The speed is fixed exactly, so retuning the level timer means changing this number too.
        Assert.Equal(0.5f, m.TimerBarSpeed);

        var banner = m.gameOverPanel!.SceneObject;
        Assert.NotNull(banner.GetComponentInChildren<UiText>(true));
        // Clips are found by name, so a renamed clip would compile and show up only here or in
        // play.
        Assert.True(banner.GetComponent<LegacyAnimation>()!.HasClip("GameOver_Open"));
        Assert.True(banner.GetComponent<LegacyAnimation>()!.HasClip("GameOver_Close"));
        // The objective panel's statement lives under its first child's first child.
        Assert.NotNull(m.questInfoPanel!.Transform.GetChild(0).GetChild(0).SceneObject.GetComponentInChildren<UiText>(true));
    }

    [Fact]
    public void The_intro_camera_has_a_shot_for_every_level_with_the_standard_intro()
    {
        var intro = Manager.CutSceneCam!.GetComponent<CutsceneManager>()!;
        Assert.True(intro.speed > 0);
        Assert.True(intro.scene.Count >= 16);
        for (var q = 0; q < 16; q++)
        {
            var shot = intro.scene[q];
            Assert.NotNull(shot.actor);
            Assert.NotNull(shot.initialPoint);
            // The glide must not carry the camera past the actor.
            var start = Vector3.Distance(shot.initialPoint.Transform.Position, shot.actor.Transform.Position);
            // The glide is allowed for as the speed times 3.5, with 1 m to spare: at a speed of 2,
            // the shot must start more than 8 m from its actor.
            Assert.True(start > intro.speed * 3.5f + 1f, $"level {q}: the shot starts {start:0.0} m from its actor");
        }
    }

    [Fact]
    public void Each_level_starts_at_its_book_place_and_its_bays_never_hold_the_car_at_its_start()
    {
        var m = Manager;
        for (var q = 0; q < LevelBook.LevelCount; q++)
        {
            var book = LevelBook.Level(q);
            var anchor = level.Scene.FindIncludingInactive(LevelPlaces.TownAnchorFor(book.StartPlace))!;
            // The offset is in the anchor's own space, so moving or turning the anchor moves the
            // expected start place with it.
            var expected = anchor.Transform.TransformPoint(LevelPlaces.StandingOffset(book.StartPlace));
            Assert.True(Vector3.Distance(expected, m.zonePositions[q].Transform.Position) < 1e-3f, $"level {q}");

            var bays = new List<BoxCollider>();
            m.Level[q].GetComponentsInChildren(bays, includeInactive: true);
            // Only drive steps with something to report need a bay: a chain of three drives, two
            // of them reporting, must have exactly two colliders tagged Parking.
            var reportedDrives = book.Chain.Count(s => s.Kind == TaskPointKind.Drive && s.Reports.Count > 0);
            Assert.Equal(reportedDrives, bays.Count(b => b.SceneObject.Tag == "Parking"));
            // The overlap check takes in all box colliders under the level, tagged or not. A level
            // without any skips the loop and does not read its vehicle position.
            foreach (var bay in bays)
            {
                // In the bay's own space a turned bay becomes an upright box, and subtracting
                // Center puts its middle at zero.
                var local = bay.Transform.InverseTransformPoint(m.VehiclePositions[q].Transform.Position) - bay.Center;
                // The margin of 2 on each side keeps the bay clear of the car's body and not just
                // of its start point: with a bay 4 wide the limit is 4, so an X offset of 3.9
                // counts as inside. Both axes must be within their limits, and height is ignored.
                var inside = MathF.Abs(local.X) < bay.Size.X * 0.5f + 2f && MathF.Abs(local.Z) < bay.Size.Z * 0.5f + 2f;
                Assert.False(inside, $"level {q}: {bay.SceneObject.Name} is on the car's start point");
            }
        }
    }

    [Fact]
    public void There_is_an_objective_row_for_every_target_name_of_the_level_book()
    {
        var rows = Manager.animals;
        foreach (var book in LevelBook.Levels)
        {
            foreach (var objective in book.Objectives)
            {
                // Single throws when no row or more than one carries the name, so target names
                // must also be unique among the rows.
                var row = rows.Single(r => r.Name == objective.Target);
                // The level manager writes the count into the row's first child.
                Assert.NotNull(row.Transform.GetChild(0).SceneObject.GetComponent<UiText>());
            }
        }
    }
}
