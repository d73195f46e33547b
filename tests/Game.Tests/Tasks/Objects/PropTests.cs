/*
 * Tests three things the player meets by walking: crates pushed by DestroyObjects, doors run by
 * DoorAnimPlay, and the building passages that swap interior and town. Each test builds an
 * ObjectTaskScene, turns its selected character into a walking capsule with Walker, adds the prop
 * and steps once before anything is touched. Entries are made by placing the player outside a
 * volume, stepping, then moving in with the controller. Delays count from a clock value taken just
 * before the entry, so the checks leave a margin of at least a tenth of a second around each due
 * time.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Objects;

public sealed class PropTests
{
    /// <summary>
    /// A quarter turn about Y takes +Z to +X, so the facing differs from the direction walked and a
    /// push along the wrong one shows.
    /// </summary>
    private static readonly Quaternion FacingRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>The selected character as a walking capsule.</summary>
    private static CharacterController Walker(ObjectTaskScene level, Vector3 at)
    {
        var player = level.Player;
        // The character is placed before the controller is added, and the step lets the controller
        // start there before a test calls Move.
        player.Transform.Position = at;
        var controller = player.AddComponent<CharacterController>();
        level.Step();
        return controller;
    }

    private static (SceneObject Crate, Rigidbody Body, SceneObject Sparks) Crate(ObjectTaskScene level, Vector3 at)
    {
        var crate = level.Scene.CreateObject("Crate", at);
        crate.Tag = TaskTags.Dragable;
        // A unit box at z = 2 has its near face at z = 1.5, in the way of a walker who moves 1.5
        // along +Z from the origin.
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = 100f;
        // Without gravity the crate neither falls nor gains speed by itself, so its velocity shows
        // only what the push gave it.
        body.UseGravity = false;
        // The sparks are a child carrying the name DestroyObjects declares for them, and they
        // start hidden so that a push can be seen to show them.
        var sparks = level.Scene.CreateObject(DestroyObjects.ParticleChild, crate);
        sparks.SetActive(false);
        return (crate, body, sparks);
    }

    [Fact]
    public void Walking_into_a_movable_thing_pushes_it_along_the_players_facing_and_it_rests_four_seconds()
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 0));
        level.Player.AddComponent<DestroyObjects>();
        level.Player.Transform.Rotation = FacingRight;
        var (crate, body, sparks) = Crate(level, new Vector3(0, 1, 2));
        level.Step();

        // Puts body, crate and player back to the same start, so each shove can be compared with
        // the first. The step before the move lets the world take in the new places, and the tenth
        // of a second after it gives physics time to apply the force.
        void Shove()
        {
            body.Velocity = Vector3.Zero;
            crate.Transform.Position = new Vector3(0, 1, 2);
            level.Player.Transform.Position = new Vector3(0, 1, 0);
            level.Step();
            controller.Move(new Vector3(0, 0, 1.5f));
            level.Run(0.1f);
        }

        Shove();
        // Walked into along +Z, pushed along the facing (+X): 1000 N on 100 kg for one 0.02 s step.
        Assert.Equal(0.2f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
        // Losing the tag is what keeps the crate from being pushed again while it rests.
        Assert.Equal(TaskTags.Nothing, crate.Tag);
        Assert.True(sparks.ActiveSelf);

        // The second shove comes about 3.1 seconds after the first, inside the four-second rest,
        // so the crate must stay still.
        level.Run(3f);
        Shove();
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(TaskTags.Nothing, crate.Tag);

        // This reaches about 4.2 seconds after the first push. The tag is back by then only if the
        // shove in between did not start the rest anew.
        level.Run(1f);
        Assert.Equal(TaskTags.Dragable, crate.Tag);
        Shove();
        Assert.Equal(0.2f, body.Velocity.X, 3);
    }

    [Fact]
    public void Things_not_tagged_movable_are_left_alone_and_a_thing_without_sparks_is_still_pushed()
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 0));
        level.Player.AddComponent<DestroyObjects>();
        var (wall, wallBody, wallSparks) = Crate(level, new Vector3(0, 1, 2));
        // Retagged after Crate has set the movable tag, so the tag alone sets this one apart from
        // a crate that would move.
        wall.Tag = "Untagged";
        level.Step();
        controller.Move(new Vector3(0, 0, 1.5f));
        level.Run(0.1f);
        Assert.Equal(Vector3.Zero, wallBody.Velocity);
        Assert.False(wallSparks.ActiveSelf);
        Assert.Equal("Untagged", wall.Tag);

        // The first box stands exactly where the next one goes, so it is switched off to leave
        // only the new crate to walk into.
        wall.SetActive(false);
        var (crate, body, sparks) = Crate(level, new Vector3(0, 1, 2));
        // Destroys the child before the push, which then has to work with no sparks to show.
        level.World.Destroy(sparks);
        level.Player.Transform.Position = new Vector3(0, 1, 0);
        level.Step();
        controller.Move(new Vector3(0, 0, 1.5f));
        level.Run(0.1f);
        // The player was not turned in this test, so the facing is +Z and the same 0.2 appears on
        // Z instead of X.
        Assert.Equal(0.2f, body.Velocity.Z, 3);
        Assert.Equal(TaskTags.Nothing, crate.Tag);
    }

    private static (DoorAnimPlay Door, LegacyAnimation Animation) Door(ObjectTaskScene level)
    {
        var door = level.Scene.CreateObject("Door", new Vector3(0, 1, 10));
        // The trigger box is two units wide around z = 10, so the doorway reaches from z = 9 to z
        // = 11.
        var volume = door.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2, 2, 2);
        var animation = door.AddComponent<LegacyAnimation>();
        // Both clips are added before the script, so they are in place when it starts on the next
        // step.
        animation.AddClip(new LegacyClip(DoorAnimPlay.OpenClip, 1f, false, null));
        animation.AddClip(new LegacyClip(DoorAnimPlay.CloseClip, 1f, false, null));
        var script = door.AddComponent<DoorAnimPlay>();
        level.Step();
        return (script, animation);
    }

    [Fact]
    public void A_door_opens_for_the_player_and_each_entry_closes_it_five_seconds_later()
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 5));
        var (door, animation) = Door(level);

        // Starts two units short of the doorway and moves three, ending at its centre. Going back
        // to z = 7 first makes every call a fresh entry.
        void WalkIn()
        {
            level.Player.Transform.Position = new Vector3(0, 1, 7);
            level.Step();
            controller.Move(new Vector3(0, 0, 3));
            level.Step();
        }

        // Six units back from the centre ends at z = 4, well clear of the trigger.
        void WalkOut()
        {
            controller.Move(new Vector3(0, 0, -6));
            level.Step();
        }

        // Taken before the walk in, whose own steps put the entry a frame or two later; the
        // margins in the checks below absorb that.
        var start = level.Now;
        WalkIn();
        Assert.True(animation.IsPlaying(DoorAnimPlay.OpenClip));
        level.Step();
        Assert.False(door.doorshut);
        WalkOut();

        level.RunUntil(start, 3f);
        // A second entry before the first close is due plays the opening again and brings a close
        // of its own, due at about eight seconds.
        WalkIn();
        Assert.True(animation.IsPlaying(DoorAnimPlay.OpenClip));
        WalkOut();

        level.RunUntil(start, 4.9f);
        Assert.False(animation.IsPlaying(DoorAnimPlay.CloseClip));
        // The first entry's close comes on time, although the player came in again since.
        level.RunUntil(start, 5.2f);
        Assert.True(animation.IsPlaying(DoorAnimPlay.CloseClip));
        // The first close has finished by now, so a close clip seen playing later must belong to
        // the second entry.
        level.RunUntil(start, 7f);
        Assert.False(animation.IsPlaying(DoorAnimPlay.CloseClip));
        // The second entry's close, five seconds after it.
        level.RunUntil(start, 8.2f);
        Assert.True(animation.IsPlaying(DoorAnimPlay.CloseClip));
    }

    // A door that shut on someone still in the doorway would trap them: only walking in again opens it.
    [Fact]
    public void A_door_stays_open_while_the_player_stands_in_its_way_and_shuts_once_they_are_through()
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 5));
        var (_, animation) = Door(level);
        var start = level.Now;
        level.Player.Transform.Position = new Vector3(0, 1, 7);
        level.Step();
        controller.Move(new Vector3(0, 0, 3));
        level.Step();

        // The close was due at five seconds. Two seconds later it is still held back, because the
        // player never left the doorway.
        level.RunUntil(start, 7f);
        Assert.False(animation.IsPlaying(DoorAnimPlay.CloseClip));

        controller.Move(new Vector3(0, 0, -6));
        level.Step();
        // Half a second after leaving, the door is already closing: the overdue close follows at
        // once instead of waiting another five seconds.
        level.RunUntil(start, 7.5f);
        Assert.True(animation.IsPlaying(DoorAnimPlay.CloseClip));
    }

    [Fact]
    public void A_door_stays_shut_for_anyone_but_the_player()
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 7));
        // Takes the player's tag off before the door exists, so the same body walks in as somebody
        // else.
        level.Player.Tag = "Untagged";
        var (door, animation) = Door(level);

        controller.Move(new Vector3(0, 0, 3));
        // Six seconds outlast the five-second delay, so a close wrongly set off by this entry
        // would have shown.
        level.Run(6f);

        Assert.False(animation.IsPlaying(DoorAnimPlay.OpenClip));
        Assert.False(animation.IsPlaying(DoorAnimPlay.CloseClip));
        // This is also false after the player opens a door, so the two clip checks are what prove
        // that nothing played.
        Assert.False(door.doorshut);
    }

    /// <summary>
    /// Hands a test the pieces MakeBuilding has wired together; the required members make the
    /// compiler refuse one with a piece left out.
    /// </summary>
    private sealed class Building
    {
        public required UiImage White { get; init; }
        public required SceneObject Interior { get; init; }
        public required List<SceneObject> Exterior { get; init; }
        public required InsideObject Entrance { get; init; }
        public required OutsideObject Exit { get; init; }
        public required SceneObject InsideSpot { get; init; }
        public required SceneObject OutsideSpot { get; init; }
    }

    private static Building MakeBuilding(ObjectTaskScene level)
    {
        var scene = level.Scene;
        var white = scene.CreateObject("WhiteScreen").AddComponent<UiImage>();
        var interior = scene.CreateObject("Interior");
        // The building starts as seen from the street, with the interior hidden and the town
        // showing. A test that begins indoors has to flip both itself.
        interior.SetActive(false);
        var exterior = new List<SceneObject> { scene.CreateObject("Street"), scene.CreateObject("Houses") };
        // Both spots are turned by 90 degrees, so a passage that copied the spot's rotation as
        // well as its position would be caught.
        var insideSpot = level.Spot("Hall", new Vector3(30, 1, 0), 90);
        var outsideSpot = level.Spot("Porch", new Vector3(-30, 1, 0), 90);

        // Both passages share one white screen, one interior and one list of town objects; only
        // the component type and the spot they lead to differ. The type constraint lets this one
        // function fill in the fields they have in common.
        T Volume<T>(string name, Vector3 at, SceneObject target) where T : BuildingPassage, new()
        {
            var obj = scene.CreateObject(name, at);
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2, 2, 2);
            var passage = obj.AddComponent<T>();
            passage.WhiteScreen = white;
            passage.PlayerPosition = target;
            passage.InsideObjects = interior;
            passage.OutsideObjects = exterior;
            return passage;
        }

        // The volumes lie 20 units either side of the origin where the player starts, so neither
        // is touched before Enter is called.
        var entrance = Volume<InsideObject>("Entrance", new Vector3(0, 1, 20), insideSpot);
        var exit = Volume<OutsideObject>("Exit", new Vector3(0, 1, -20), outsideSpot);
        level.Step();
        return new Building { White = white, Interior = interior, Exterior = exterior, Entrance = entrance, Exit = exit, InsideSpot = insideSpot, OutsideSpot = outsideSpot };
    }

    /// <summary>
    /// Starts three units before the centre, two outside the box, and moves to the centre. The
    /// first step registers the new place, so the move counts as an entry and not as having been
    /// there already.
    /// </summary>
    private static void Enter(ObjectTaskScene level, CharacterController controller, Vector3 volume)
    {
        level.Player.Transform.Position = volume - new Vector3(0, 0, 3);
        level.Step();
        controller.Move(new Vector3(0, 0, 3));
        level.Step();
    }

    [Theory]
    [InlineData(true, 2f, 3f)]
    [InlineData(false, 1f, 2f)]
    public void Passing_a_doorway_swaps_interior_and_town_behind_the_white_screen(bool goingIn, float step, float fade)
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 0));
        var b = MakeBuilding(level);
        Assert.False(b.White.SceneObject.ActiveSelf);
        Assert.Equal(0f, b.White.FadeAlpha);
        // Going out needs the indoor state first; from the street state the swap would change
        // nothing that could be seen.
        if (!goingIn)
        {
            b.Interior.SetActive(true);
            b.Exterior.ForEach(o => o.SetActive(false));
        }

        var rotation = level.Player.Transform.Rotation;
        var start = level.Now;
        Enter(level, controller, goingIn ? b.Entrance.Transform.Position : b.Exit.Transform.Position);
        Assert.True(b.White.SceneObject.ActiveSelf);

        // Going in, this is 1.9 seconds: the swap is due at 2, and a three-second fade stands near
        // 1.9 / 3 = 0.63, inside the accepted 0.6 to 0.67.
        level.RunUntil(start, step - 0.1f);
        Assert.NotEqual(goingIn, b.Interior.ActiveSelf);
        // The fade to white runs its own, longer course.
        Assert.InRange(b.White.FadeAlpha, (step - 0.2f) / fade, step / fade);

        level.RunUntil(start, step + 0.1f);
        var target = goingIn ? b.InsideSpot : b.OutsideSpot;
        Assert.Equal(target.Transform.Position, level.Player.Transform.Position);
        // Only the position is taken from the spot; the player keeps facing the way they walked
        // in.
        Assert.Equal(rotation, level.Player.Transform.Rotation);
        Assert.Equal(goingIn, b.Interior.ActiveSelf);
        Assert.All(b.Exterior, o => Assert.Equal(!goingIn, o.ActiveSelf));

        // The white screen stays up for as long after the swap as before it: off at four seconds
        // going in, at two going out.
        level.RunUntil(start, 2 * step - 0.1f);
        Assert.True(b.White.SceneObject.ActiveSelf);
        level.RunUntil(start, 2 * step + 0.1f);
        Assert.False(b.White.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Going_in_and_straight_back_out_runs_both_and_the_later_swap_wins()
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 0));
        var b = MakeBuilding(level);

        var start = level.Now;
        Enter(level, controller, b.Entrance.Transform.Position);
        level.RunUntil(start, 0.5f);
        Enter(level, controller, b.Exit.Transform.Position);

        // The way out swaps at 1.5 s, the way in at 2 s: the player ends up inside.
        level.RunUntil(start, 1.7f);
        // The interior was hidden from the start, so it is the player's place on the porch that
        // proves the way out ran.
        Assert.False(b.Interior.ActiveSelf);
        Assert.Equal(b.OutsideSpot.Transform.Position, level.Player.Transform.Position);
        level.RunUntil(start, 2.2f);
        Assert.True(b.Interior.ActiveSelf);
        Assert.All(b.Exterior, o => Assert.False(o.ActiveSelf));
        Assert.Equal(b.InsideSpot.Transform.Position, level.Player.Transform.Position);

        // The way in is the last to finish, at four seconds, and no screen may be left up after
        // it.
        level.RunUntil(start, 4.2f);
        Assert.False(b.White.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_player_already_in_the_rooms_by_the_swap_is_not_pulled_back_to_the_doorway()
    {
        var level = new ObjectTaskScene();
        var controller = Walker(level, new Vector3(0, 1, 0));
        var b = MakeBuilding(level);
        // The room box covers x from 26 to 34, y from 0 to 3 and z from -4 to 4, which takes in
        // both the hall spot and the seat at (32, 1, 2).
        var rooms = level.Scene.CreateObject("Rooms", new Vector3(30, 0, 0)).AddComponent(new Game.Core.Indoors { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(8, 3, 8) });
        b.Entrance.Rooms = rooms;

        var start = level.Now;
        Enter(level, controller, b.Entrance.Transform.Position);
        // Sat down at a table inside before the swap.
        var seat = new Vector3(32, 1, 2);
        // The seat lies two units from the hall spot on both x and z, so being moved there by the
        // swap could not go unnoticed.
        level.Player.Transform.Position = seat;
        level.RunUntil(start, 2.2f);
        // Staying in the seat skips only the move; the interior must still be switched on.
        Assert.True(b.Interior.ActiveSelf);
        Assert.Equal(seat, level.Player.Transform.Position);
    }
}
