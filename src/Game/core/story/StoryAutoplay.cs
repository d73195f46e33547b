using Hilalora.Engine.Core;

namespace Hilalora.Game.Core.Story;

/// <summary>
/// The autoplay's seat in the story: it watches the first scenes and then skips, and records the story's end in
/// the run's events either way.
/// </summary>
public sealed class StoryAutoplay : Component
{
    public const string EventKind = "hero";

    public StoryScene? story;

    /// <summary>Real seconds the autoplay watches before it skips.</summary>
    public float watchSeconds = 8f;

    private float _watched;

    protected override void Start()
    {
        story ??= GetComponent<StoryScene>();
        if (story is not null) story.Finished += OnFinished;
    }

    protected override void OnDestroy()
    {
        if (story is not null) story.Finished -= OnFinished;
    }

    private void OnFinished() => World.Services.Events.Record(EventKind, "story end at scene " + (story?.scene ?? 0));

    protected override void Update()
    {
        if (!World.Services.Autoplay || story is null) return;
        _watched += World.Clock.UnscaledDeltaTime;
        if (_watched >= watchSeconds) story.skipStory();
    }
}
