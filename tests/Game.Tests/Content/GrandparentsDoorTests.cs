using Hilalora.Engine.Physics;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>The grandparents' front door lets the player in on the Eid lunch, as the home's door does.</summary>
public sealed class GrandparentsDoorTests
{
    [Fact]
    public void The_grandparents_front_door_opens_as_the_player_walks_up_stays_open_while_they_stand_in_it_and_shuts_behind_them()
    {
        var level = new MainSceneFixture(13, 2);
        var passages = new List<InsideObject>();
        level.Scene.FindAll(passages, includeInactive: true);
        var doorway = passages.Single().SceneObject;
        var shut = level.Scene.FindIncludingInactive("Relatives_CloseDoor")!;
        var open = level.Scene.FindIncludingInactive("Relatives_OpenDoor")!;
        var player = level.Manager.playerList.FirstOrDefault(p => p.ActiveInHierarchy) ?? level.Manager.Player!;
        Assert.True(shut.ActiveSelf);

        // Play is under way (the player carries its tag) and the chain reaches the doorway step; the player
        // steps into its volume from the porch.
        player.Tag = TaskTags.Player;
        doorway.SetActive(true);
        var volume = doorway.GetComponent<BoxCollider>()!;
        player.Transform.Position = volume.Bounds.Center with { Y = player.Transform.Position.Y };
        level.World.Step(Frame);
        level.Host.StepFrames(30);

        Assert.True(open.ActiveSelf, "the grandparents' door stayed shut as the player came near");
        Assert.False(shut.ActiveSelf);

        // Standing in the doorway the door stays open; once the player is through and away it shuts.
        level.Host.StepFrames((int)((DoorAnimPlay.CloseAfterSeconds + 1f) * 60f));
        Assert.True(open.ActiveSelf, "the door shut on the player standing in the doorway");
        var away = volume.Bounds.Center + new System.Numerics.Vector3(0, 0, 30f);
        player.Transform.Position = away with { Y = player.Transform.Position.Y };
        level.Host.StepFrames(30);
        Assert.True(shut.ActiveSelf);
        Assert.False(open.ActiveSelf);
    }
}
