/*
 * Checks which footstep loops sound after calls to walk, run or stop, at various levels. Create
 * builds a small scene holding a quest manager and a sound manager, and the tests set the level by
 * writing questId. After the calls the world is stepped, and Playing reports the audible loops by
 * clip name.
 */
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public sealed class FootstepTests
{
    private static (World World, SoundManager Sound, QuestManager Manager) Create()
    {
        var world = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("MainScene", scene =>
        {
            scene.CreateObject("GameManager").AddComponent<QuestManager>();
            scene.CreateObject("Hero").AddComponent<SoundManager>();
        })));
        var scene = world.Scenes.LoadNow("MainScene");
        world.Step(1.0 / 60.0);
        return (world, scene.FindFirst<SoundManager>()!, scene.FindFirst<QuestManager>()!);
    }

    /// <summary>
    /// A loop counts only if its object is active and its source is playing. Names come in the
    /// fixed order walk, run, child, whatever order they started in, and silence gives an empty
    /// string.
    /// </summary>
    private static string Playing(SoundManager sound)
    {
        var loops = new[] { sound.Walk_Sound_Object!, sound.Run_Sound_Object!, sound.Kid_Run_Sound_Object! };
        var playing = loops.Where(o => o.ActiveSelf && o.GetComponent<AudioSource>() is { IsPlaying: true }).Select(o => o.GetComponent<AudioSource>()!.Clip!.Name);
        return string.Join(",", playing);
    }

    // Each call's outcome in turn: the loops playing after it (by clip name).
    [Theory]
    [InlineData(3, "walk,run,walk,off", "footsteps_walk|footsteps_run|footsteps_walk|")]
    [InlineData(0, "run,off,run", "footsteps_run||footsteps_run")]
    [InlineData(14, "walk,run,off", "footsteps_child|footsteps_child|")]
    [InlineData(6, "run,walk,off", "footsteps_child|footsteps_child|")]
    [InlineData(16, "walk,off", "footsteps_child|")]
    public void Loops_follow_walking_running_and_stopping_and_the_child_levels_patter(int level, string calls, string expected)
    {
        var (world, sound, manager) = Create();
        manager.questId = level;
        var steps = calls.Split(',');
        // Split keeps empty entries, so "footsteps_run||footsteps_run" gives three outcomes with
        // silence in the middle.
        var outcomes = expected.Split('|');
        // One world serves the whole sequence, so each outcome also shows that the previous loop
        // was stopped where it should be.
        for (var i = 0; i < steps.Length; i++)
        {
            switch (steps[i])
            {
                case "walk": sound.walk_Sound(); break;
                case "run": sound.Run_Sound(); break;
                // Any word other than walk or run, such as "off", stops the sound.
                default: sound.Sound_Off(); break;
            }

            world.Step(1.0 / 60.0);
            Assert.Equal(outcomes[i], Playing(sound));
        }
    }

    [Fact]
    public void In_a_child_level_an_adult_loop_already_playing_is_left_as_it_was()
    {
        var (world, sound, manager) = Create();
        manager.questId = 3;
        sound.walk_Sound();
        // The level changes with no Sound_Off in between, so the adult walk loop is still on when
        // the child level's run call arrives.
        manager.questId = 14;
        sound.Run_Sound();
        world.Step(1.0 / 60.0);
        // Both loops are expected: the call adds the child's patter without stopping the adult
        // walk.
        Assert.Equal("footsteps_walk,footsteps_child", Playing(sound));
        Assert.True(sound.Walk_Sound_Object!.GetComponent<AudioSource>()!.Loop);
    }
}
