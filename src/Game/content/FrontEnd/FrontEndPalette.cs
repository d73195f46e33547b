/*
 * Holds the shared colours that the front-end kit and scenes read under the alias P, so a change
 * here reaches every place that names the colour. Where a thinner shade is needed, the caller
 * applies WithAlpha to an entry instead of adding a new one.
 */
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>The front end's colours: a festive night of deep blue, lantern gold, teal and cream.</summary>
public static class FrontEndPalette
{
    public static readonly Color NightDeep = Color.FromHex("#0A1430");
    public static readonly Color Night = Color.FromHex("#12214A");
    public static readonly Color NightLight = Color.FromHex("#1C3264");
    /// <summary>
    /// Used for both the sky's horizon and the fog, so keep it one value if distant things are to
    /// fade into the sky.
    /// </summary>
    public static readonly Color Dusk = Color.FromHex("#3B3470");
    public static readonly Color Panel = Color.FromHex("#152857");
    public static readonly Color PanelInner = Color.FromHex("#0F1E45");
    public static readonly Color Silhouette = Color.FromHex("#060D22");
    public static readonly Color Gold = Color.FromHex("#F4B942");
    public static readonly Color GoldLight = Color.FromHex("#FFD97A");
    public static readonly Color GoldDark = Color.FromHex("#B9821C");
    public static readonly Color Teal = Color.FromHex("#1FA89E");
    public static readonly Color TealDark = Color.FromHex("#12736C");
    public static readonly Color Cream = Color.FromHex("#FFF3D6");
    public static readonly Color CreamDim = Color.FromHex("#C9BFA8");
    public static readonly Color Coral = Color.FromHex("#E0604F");
    public static readonly Color Rose = Color.FromHex("#D9577A");
    public static readonly Color Ink = Color.FromHex("#1A1633");
    public static readonly Color Shade = new(0f, 0f, 0.04f, 0.45f);
    /// <summary>
    /// Alpha 0.72 leaves 28% of the screen behind a modal dialog visible.
    /// </summary>
    public static readonly Color Dimmer = new(0.02f, 0.04f, 0.12f, 0.72f);
}
