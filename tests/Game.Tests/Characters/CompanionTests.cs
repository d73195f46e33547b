/*
 * Checks how AIfriendC keeps up with its master and takes on enemies. Start sets up a world with a
 * master and a friend and steps it once, returning a Walk that holds them and moves time on at 60
 * frames a second. The tests then move the master, add enemies or hit the friend, and read
 * followState, position and the animator's flags. FollowMaster is the state for a distant master,
 * Moving for closing in on what it follows, and Pausing for having arrived.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Family;

public sealed class CompanionTests
{
    private sealed class Walk
    {
        public required World World { get; init; }
        public required SceneObject Master { get; init; }
        public required AIfriendC Friend { get; init; }
        public required Animator Animator { get; init; }

        public Vector3 Position => Friend.Transform.Position;

        public float DistanceToMaster => Vector3.Distance(Position, Master.Transform.Position);

        public void Step() => World.Step(1 / 60.0);

        public void Run(float seconds)
        {
            for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) Step();
        }

        /// <summary>
        /// An enemy here is a bare object with the tag and nothing else, with no collider or status
        /// component.
        /// </summary>
        public SceneObject Enemy(Vector3 at)
        {
            var enemy = World.Current.CreateObject("Enemy", at);
            enemy.Tag = "Enemy";
            return enemy;
        }
    }

    /// <summary>
    /// The master stands at the origin unless told otherwise. The status component and animator are
    /// added before the friend, and the first step has already run on return, so callers see the
    /// state it settled on.
    /// </summary>
    private static Walk Start(Vector3 friendAt, Vector3? masterAt = null)
    {
        var world = new World(TestServices.Create());
        var master = world.Current.CreateObject("Father", masterAt ?? Vector3.Zero);
        var obj = world.Current.CreateObject("Mother", friendAt);
        obj.AddComponent<StatusC>();
        var animator = obj.AddComponent<Animator>();
        var friend = obj.AddComponent(new AIfriendC { master = master.Transform });
        var walk = new Walk { World = world, Master = master, Friend = friend, Animator = animator };
        walk.Step();
        return walk;
    }

    [Fact]
    public void With_no_enemy_it_walks_to_the_master_waits_close_by_and_follows_again()
    {
        var w = Start(new Vector3(0, 0, -20));
        var states = new List<AIStatef> { w.Friend.followState };
        void Record(float seconds)
        {
            for (var i = 0; i < (int)(seconds * 60); i++)
            {
                w.Step();
                // Adds a state only when it differs from the last one, so the list shows the order
                // of changes and not one entry per frame.
                if (states[^1] != w.Friend.followState) states.Add(w.Friend.followState);
            }
        }

        Assert.True(w.Animator.GetBool("run"));
        Record(6f);
        Assert.Equal([AIStatef.FollowMaster, AIStatef.Idle, AIStatef.Moving, AIStatef.Pausing], states);
        Assert.InRange(w.DistanceToMaster, 2.9f, 3.0f);
        Assert.False(w.Animator.GetBool("run"));

        // A step away: after it again; far away: back to following the master.
        w.Master.Transform.Position += new Vector3(0, 0, 2);
        // The friend waits just under 3 units off, so a master who moves 2 away is about 5 off and
        // is simply approached. Moving 14 away later makes it about 17, which calls for
        // FollowMaster again.
        Record(0.05f);
        Assert.Equal(AIStatef.Moving, w.Friend.followState);
        Assert.True(w.Animator.GetBool("run"));
        Record(3f);
        Assert.Equal(AIStatef.Pausing, w.Friend.followState);
        w.Master.Transform.Position += new Vector3(0, 0, 14);
        Record(0.05f);
        Assert.Equal(AIStatef.FollowMaster, w.Friend.followState);
        Record(8f);
        Assert.Equal(AIStatef.Pausing, w.Friend.followState);
        Assert.InRange(w.DistanceToMaster, 2.9f, 3.0f);
    }

    /// <summary>
    /// Starts the friend two units away so that it is already pausing. One step after the master
    /// moves to x = 150, it must stand exactly 7.2 units along X and 1 up from him, with no walk
    /// between.
    /// </summary>
    [Fact]
    public void A_master_far_away_is_joined_at_once_even_from_standing_still()
    {
        var w = Start(new Vector3(0, 0, -2));
        w.Run(1f);
        Assert.Equal(AIStatef.Pausing, w.Friend.followState);
        w.Master.Transform.Position = new Vector3(150, 0, 0);
        w.Step();
        Assert.Equal(new Vector3(157.2f, 1f, 0f), w.Position);
    }

    [Fact]
    public void With_following_off_it_neither_jumps_nor_walks_and_resumes_where_it_was()
    {
        var w = Start(new Vector3(0, 0, -20));
        w.Step();
        // Switched off while the friend is still walking to the master, so the state to be kept is
        // FollowMaster. The master then goes far enough to cause a jump, which must wait until
        // following is allowed again.
        w.Friend.allowFollowing = false;
        w.Master.Transform.Position = new Vector3(150, 0, 0);
        var before = w.Position;
        w.Run(2f);
        Assert.Equal(before, w.Position);
        Assert.False(w.Animator.GetBool("run"));
        Assert.Equal(AIStatef.FollowMaster, w.Friend.followState);

        w.Friend.allowFollowing = true;
        w.Step();
        Assert.Equal(new Vector3(157.2f, 1f, 0f), w.Position);
    }

    [Fact]
    public void An_enemy_becomes_its_target_it_walks_up_and_stops_three_units_short()
    {
        var w = Start(new Vector3(0, 0, -2));
        w.Run(1f);
        // From the friend's place at z = -2 this enemy is about 10.2 units away and the other
        // about 13.2, so the nearer one must be chosen.
        var near = w.Enemy(new Vector3(10, 0, 0));
        w.Enemy(new Vector3(-13, 0, 0));
        w.Run(5f);
        Assert.Same(near.Transform, w.Friend.followTarget);
        Assert.Equal(AIStatef.Pausing, w.Friend.followState);
        Assert.InRange(Vector3.Distance(w.Position, near.Transform.Position), 2.9f, 3.0f);
    }

    [Fact]
    public void A_target_out_of_sight_while_moving_is_given_up_with_health_refilled()
    {
        var w = Start(new Vector3(0, 0, -2));
        var status = w.Friend.GetComponent<StatusC>()!;
        w.Run(1f);
        // About 132 units from the friend, which is beyond its sight.
        w.Enemy(new Vector3(0, 0, 130));
        // Set by hand, because giving up a target is checked from the Moving state, and the friend
        // was pausing.
        w.Friend.followState = AIStatef.Moving;
        status.health = 40;
        w.Step();
        Assert.Equal(AIStatef.Idle, w.Friend.followState);
        Assert.Equal(status.maxHealth, status.health);
    }

    [Fact]
    public void A_hit_slides_it_back_for_a_fifth_of_a_second_then_it_walks_on_and_a_steady_one_ignores_it()
    {
        var w = Start(new Vector3(0, 0, -2));
        w.Run(1f);
        // Facing +Z makes the friend's back -Z, so the slide shows up as a falling Z even though
        // the hit points along +X.
        w.Friend.Transform.Rotation = Quaternion.Identity;
        var before = w.Position;
        w.Friend.Flinch(Vector3.UnitX);
        w.Step();
        Assert.True(w.Friend.flinch);
        Assert.True(w.Animator.GetBool("hurt"));
        // Together with the step before it, this outlasts the fifth of a second, so the flag and
        // the hurt animation must both have ended.
        w.Run(0.25f);
        Assert.False(w.Friend.flinch);
        Assert.False(w.Animator.GetBool("hurt"));
        Assert.InRange(before.Z - w.Position.Z, 0.9f, 1.2f);
        Assert.NotEqual(AIStatef.FollowMaster, w.Friend.followState);

        w.Friend.stability = true;
        w.Friend.Flinch(Vector3.UnitX);
        w.Step();
        Assert.False(w.Friend.flinch);
    }

    /// <summary>
    /// With no master assigned, the friend must log the problem and get through 30 frames without
    /// moving, and GetMasterPosition must answer with zero.
    /// </summary>
    [Fact]
    public void Without_a_master_it_says_so_and_stays_put()
    {
        var log = new RecordingLoggerFactory();
        var world = new World(TestServices.Create(loggers: log));
        var obj = world.Current.CreateObject("Pet", new Vector3(1, 0, 1));
        obj.AddComponent<StatusC>();
        var friend = obj.AddComponent<AIfriendC>();
        world.StepFrames(30);
        Assert.Contains(log.Lines, l => l.Message == "Please Assign It's Master first");
        Assert.Equal(new Vector3(1, 0, 1), friend.Transform.Position);
        Assert.Equal(Vector3.Zero, friend.GetMasterPosition());
    }
}
