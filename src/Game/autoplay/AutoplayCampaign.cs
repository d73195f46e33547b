using Hilalora.Engine.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Autoplay;

/// <summary>
/// What the soak bot remembers across scene loads while it plays the campaign (reach it with
/// <c>World.Shared&lt;AutoplayCampaign&gt;()</c>): the failures of the level in play, so it restarts a level twice
/// and gives it up on the third failure, and the levels it gave up. It also writes the bot's progress as
/// "autoplay" run events, so a soak run can be read from its events file.
/// </summary>
public sealed class AutoplayCampaign
{
    public const string EventKind = "autoplay";

    /// <summary>Tries a level gets before the bot takes the skip offer.</summary>
    public const int TriesPerLevel = 3;

    private readonly List<int> _givenUp = [];

    /// <summary>The level whose failures are being counted (-1 before the first failure).</summary>
    public int FailingLevel { get; private set; } = -1;

    /// <summary>Failures of <see cref="FailingLevel"/> in a row.</summary>
    public int Failures { get; private set; }

    /// <summary>The levels given up after <see cref="TriesPerLevel"/> failures, in order.</summary>
    public IReadOnlyList<int> GivenUp => _givenUp;

    /// <summary>True once the bot has reached the end-of-catalogue screen.</summary>
    public bool Finished { get; private set; }

    /// <summary>Counts a failure of <paramref name="level"/> and returns how many it has had in a row.</summary>
    public int Failed(int level)
    {
        if (level != FailingLevel)
        {
            FailingLevel = level;
            Failures = 0;
        }

        return ++Failures;
    }

    /// <summary>The level was won (or left): its failures no longer count.</summary>
    public void Passed(int level)
    {
        if (level != FailingLevel) return;
        FailingLevel = -1;
        Failures = 0;
    }

    public void GaveUp(int level)
    {
        _givenUp.Add(level);
        Passed(level);
    }

    public void Finish() => Finished = true;

    /// <summary>True once the main menu has shown an entry to the hero's story.</summary>
    public bool HeroEntrySeen { get; private set; }

    /// <summary>True once the bot has been to the hero's town in this run.</summary>
    public bool HeroPlayed { get; private set; }

    public void SawHeroEntry() => HeroEntrySeen = true;

    public void HeroVisited() => HeroPlayed = true;

    /// <summary>True when the hero's entry is still to be played: it exists and every level is won.</summary>
    public bool HeroDue(World world) => HeroEntrySeen && !HeroPlayed && FrontEndAutoplay.CampaignDone(world);

    /// <summary>Writes one line of the bot's progress: an "autoplay" run event, and a debug log line.</summary>
    public static void Report(World world, int level, string doing)
    {
        var text = level >= 0 ? "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + doing : doing;
        world.Services.Events.Record(EventKind, text);
        world.Services.Log.LogDebug("Autoplay: {Doing}", text);
    }
}
