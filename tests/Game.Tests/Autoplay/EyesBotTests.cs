using Hilalora.Game.Autoplay;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Autoplay;

/// <summary>The player's-eye bot plays levels from the screen alone, through the keys and the mouse.</summary>
public sealed class EyesBotTests
{
    // Level 0's walk: the dates stall across town, the son in the front yard, then the doorway. The bot follows the
    // arrow to the doorway well inside three fifths of the level's time.
    [Fact]
    public void Following_only_the_arrow_the_bot_walks_level_0s_legs_to_its_last_step_inside_three_fifths_of_the_time()
    {
        var level = new MainSceneFixture(0);
        var bot = level.Scene.CreateObject("EyesBot").AddComponent<EyesBot>();
        var m = level.Manager;
        var guide = m.GetComponent<ChainGuide>()!;
        var limit = 0.6 * (1.0 / (m.TimerBarSpeed * 0.01));
        var played = 0.0;
        var reachedAt = -1.0;
        for (var wall = 0; wall < limit + 30 && played < limit && reachedAt < 0; wall++)
        {
            level.Run(1);
            if (m.NewKeepTimming) played += 1;
            if (guide.hintText is { SceneObject.ActiveInHierarchy: true } hint && hint.Text.StartsWith("Go to the doorway", StringComparison.Ordinal))
                reachedAt = played;
        }

        Assert.True(reachedAt >= 0, $"the bot did not reach the doorway step in {played:0} s of play");
        Assert.True(reachedAt <= limit, $"the doorway step came after {reachedAt:0} s");
        Assert.True(bot.KeyPresses > 0);
    }
}
