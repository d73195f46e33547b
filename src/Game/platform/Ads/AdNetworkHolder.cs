namespace Hilalora.Game.Platform.Ads;

/// <summary>Holds the run's one local ad network (see <see cref="LocalAdNetwork.For"/>).</summary>
public sealed class AdNetworkHolder
{
    public LocalAdNetwork? Network { get; set; }
}
