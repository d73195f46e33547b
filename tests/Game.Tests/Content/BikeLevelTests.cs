using Hilalora.Engine.Input;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Core;
using Hilalora.Game.Quiz;
using Hilalora.Game.Tasks;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tests.Content;

/// <summary>The bike quiz levels in the real level scene: quiz won, stand, bike, ride, success box.</summary>
public class BikeLevelTests
{
    public static TheoryData<int> Levels => new() { 18, 19, 20, 21 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Winning_the_quiz_then_riding_the_prize_bike_into_the_ride_volume_wins_the_level(int level)
    {
        var game = new MainSceneFixture(level, mode: 3);
        var zone = game.Manager.ZoneEnimies[level];
        var stand = zone.Find($"BikeStand_{level}")!;
        var bike = zone.Find($"PrizeBike_{level}")!;
        var seat = zone.Find($"BikeSeat_{level}")!;
        var guide = game.Manager.GetComponent<ChainGuide>()!;

        WinQuiz(game);
        // Play goes on through the main camera: the quiz stage's camera, above it, is off.
        Assert.False(game.Manager.GetComponent<CustomCutScene>()!.CutSceneCam[0].ActiveSelf);
        Assert.True(stand.ActiveInHierarchy);
        Assert.False(bike.ActiveInHierarchy);
        game.Run(0.2);
        Assert.Same(stand, guide.ActivePoint);

        // At the stand the bike appears beside it and the arrow moves on to the bike.
        var son = game.Manager.players[PlayableCharacters.Child];
        Assert.True(son.ActiveInHierarchy);
        son.Transform.Position = stand.Transform.Position;
        game.Run(0.3);
        Assert.True(bike.ActiveInHierarchy);
        Assert.Same(seat, guide.ActivePoint);

        // Beside the bike "Get in" shows; F gets on behind the white fade.
        son.Transform.Position = seat.Transform.Position;
        game.Run(0.3);
        var hud = game.Manager.Player!.GetComponent<EnterExitVehicle>()!;
        Assert.True(hud.EnterVehicleButton!.ActiveSelf);
        game.Tap(Key.F);
        game.Run(1.2);
        Assert.Same(bike, hud.DrivenVehicle);

        // A second of pedalling takes the bike into the ride volume: the ride takes over.
        var start = bike.Transform.Position;
        game.World.Input.SetKey(Key.W, true);
        game.Run(1.5);
        game.World.Input.SetKey(Key.W, false);
        var ride = zone.Find($"BikeRideModel_{level}")!;
        Assert.True(ride.ActiveInHierarchy, $"the bike moved {(bike.Transform.Position - start).Length():0.00} m");
        Assert.False(bike.Find($"PrizeBike_{level}_Body")!.ActiveSelf);
        Assert.True(ride.Find("Rider_" + PlayableCharacters.Child)!.ActiveSelf);
        Assert.False(ride.Find("Rider_" + PlayableCharacters.Father)!.ActiveSelf);
        var camera = game.Manager.MainCam!.GetComponent<VehicleCamera>()!;
        Assert.Same(ride.Transform, camera.target);
        var rideFrom = ride.Transform.Position;

        // The ride moves down the path, and five seconds after it began the success box opens.
        game.Run(3);
        Assert.True((ride.Transform.Position - rideFrom).Length() > 10f);
        Assert.False(game.Manager.successBox!.SceneObject.ActiveSelf);
        game.Run(2.2);
        Assert.True(game.Manager.successBox!.SceneObject.ActiveSelf);
        Assert.False(game.Manager.Pause!.ActiveSelf);

        Assert.True(game.Manager.GetComponent<LevelAutoplay>()!.successNext!.Click());
        game.Run(0.1);
        // Next records the level (its mode event names the level number) and leads on to the level selection.
        Assert.Contains("Quiz Mode Level Success" + level, game.Analytics.Events);
        Assert.DoesNotContain(game.Analytics.Events, e => e.StartsWith("Quiz Mode Level Failed", StringComparison.Ordinal));
        Assert.Equal("CrazyLevelScene", game.World.Current.Name);
    }

    [Fact]
    public void The_stand_stays_hidden_until_the_quiz_is_won_and_walking_into_the_ride_volume_does_not_start_the_ride()
    {
        var game = new MainSceneFixture(18, mode: 3);
        var zone = game.Manager.ZoneEnimies[18];
        var stand = zone.Find("BikeStand_18")!;
        game.Run(3);
        Assert.False(stand.ActiveInHierarchy);

        WinQuiz(game);
        var son = game.Manager.players[PlayableCharacters.Child];
        son.Transform.Position = stand.Transform.Position;
        game.Run(0.3);
        var volume = zone.Find("BikeRide_18")!;
        Assert.True(volume.ActiveInHierarchy);
        // On foot through the ride volume: only the bike starts the ride.
        son.Transform.Position = volume.Transform.TransformPoint(Game.Content.MainScene.BikeLevels.RideVolumeCentre) with { Y = son.Transform.Position.Y };
        game.Run(0.5);
        Assert.False(zone.Find("BikeRideModel_18")!.ActiveInHierarchy);
        Assert.False(volume.GetComponent<BikeCutscene>()!.controlsoff);
    }

    // Plays the quiz at the keyboard, every answer right, until the level has the controls back.
    private static void WinQuiz(MainSceneFixture game)
    {
        game.Run(2.5);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.5);
        var stage = game.Scene.FindFirst<QuizStageTask>()!;
        var screen = stage.Screen!;
        for (var i = 0; i < 400 && screen.Outcome is null; i++)
        {
            var quiz = screen.Controller;
            game.Tap(quiz.Stage == QuizStage.Asking ? AutoplayBot.AnswerKeys[quiz.CorrectSlot] : Key.Enter);
            game.Run(0.6);
        }

        Assert.Equal(QuizOutcome.Won, screen.Outcome);
        game.Run(0.2);
    }
}
