namespace Hilalora.Game.Platform.Ads;

/// <summary>The targeting a load asks for. The game sends the default: no keywords, no test devices.</summary>
public sealed class AdLoadRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];

    public IReadOnlyList<string> TestDevices { get; init; } = [];
}
