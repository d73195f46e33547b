using Hilalora.Engine.Core;
using Hilalora.Game.Core;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The two buttons of the offer to skip a level that was failed more than once; it sits on the level
/// manager's object in the level scene.
/// </summary>
public sealed class watchvideo : Component
{
    /// <summary>Skips the level as if it were completed, through the level manager on the same object.</summary>
    public void ifVideoWatched()
    {
        var manager = GetComponent<QuestManager>() ?? QuestManager.Instance(World);
        if (manager is null) World.Services.Log.LogWarning("No level manager to skip the level; the level is not skipped");
        else manager.SkipLevel();
        World.Clock.TimeScale = 1f;
    }

    /// <summary>Back to the level selection.</summary>
    public void ifVideoNotWatched() => World.Scenes.Load("CrazyLevelScene");
}
