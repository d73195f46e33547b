using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Platform.Ads;

/// <summary>
/// A banner view: a standard banner at the top of the screen or a banner at a set position (network
/// units from the top left). It appears as soon as it has loaded unless it was hidden; tapping it
/// raises <see cref="Opening"/> and, since the house ads point back at this very game, <see cref="Closed"/> at once.
/// </summary>
public sealed class AdBanner : LocalAd
{
    private readonly SceneObject _panel;
    private bool _hidden;

    internal AdBanner(LocalAdNetwork network, string adUnitId, AdBannerSize size, Vector2? position)
        : base(network, adUnitId)
    {
        Size = size;
        Position = position;
        _panel = network.CreateBannerPanel(this);
    }

    public AdBannerSize Size { get; }

    /// <summary>Top left corner in network units, or null for a banner centred at the top of the screen.</summary>
    public Vector2? Position { get; }

    /// <summary>True after <see cref="Hide"/> until the next <see cref="Show"/>.</summary>
    public bool IsHidden => _hidden;

    /// <summary>Loaded, not hidden and not destroyed: the banner is drawn.</summary>
    public bool IsOnScreen => _panel.ActiveSelf && !_panel.IsDestroyed;

    /// <summary>The banner's panel on the ad overlay.</summary>
    public SceneObject Panel => _panel;

    public event Action? Opening;

    public event Action? Closed;

    public void Show()
    {
        if (IsDestroyed) return;
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        _hidden = true;
        Refresh();
    }

    /// <summary>Width and height in network units.</summary>
    public static Vector2 SizeInNetworkUnits(AdBannerSize size) => size == AdBannerSize.MediumRectangle ? new Vector2(300, 250) : new Vector2(320, 50);

    internal void Tapped()
    {
        if (!IsOnScreen) return;
        Opening?.Invoke();
        Closed?.Invoke();
    }

    private protected override void OnLoaded() => Refresh();

    private protected override void OnDestroyed() => Network.World.Destroy(_panel);

    private void Refresh() => _panel.SetActive(State == AdLoadState.Loaded && !_hidden);
}
