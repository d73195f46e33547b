using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Ads;

/// <summary>The parts of a full-screen ad panel that change while it shows.</summary>
internal sealed class FullScreenAdPanel
{
    public required SceneObject Root { get; init; }

    public required UiButton CloseButton { get; init; }

    public required UiText CloseLabel { get; init; }

    /// <summary>Seconds left (rewarded videos) or the invitation line (interstitials).</summary>
    public required UiText Status { get; init; }

    /// <summary>The video's progress bar; null on interstitials.</summary>
    public UiImage? Progress { get; init; }

    /// <summary>An ornament turned while the video plays; null on interstitials.</summary>
    public SceneObject? Spinner { get; init; }
}
