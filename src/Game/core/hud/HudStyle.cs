/*
 * Fixed colours and sizes with no state or call order: the colours are built once when the type
 * initialises, the sizes are compile-time constants.
 */
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Core;

/// <summary>
/// The level HUD's look: night-blue panels with a gold trim, cream text, and one colour per kind of button,
/// so the same action looks the same on every panel.
/// </summary>
public static class HudStyle
{
    /// <summary>
    /// Alpha 0.84 lets about 16 percent of what lies behind the panel show through.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#101A33").WithAlpha(0.84f);
    public static readonly Color PanelSolid = Color.FromHex("#15213F");
    public static readonly Color PanelInner = Color.FromHex("#0B1226").WithAlpha(0.7f);
    public static readonly Color Track = Color.FromHex("#060B18").WithAlpha(0.75f);
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color GoldDeep = Color.FromHex("#C98F22");
    public static readonly Color Cream = Color.FromHex("#FFF6E0");
    public static readonly Color Muted = Color.FromHex("#B9C3DA");
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.07f, 0.62f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.55f);

    public static readonly Color Go = Color.FromHex("#2FA36B");
    public static readonly Color Calm = Color.FromHex("#2B7A9B");
    public static readonly Color Warn = Color.FromHex("#D9534F");
    public static readonly Color Plain = Color.FromHex("#3A4766");
    public static readonly Color Video = Color.FromHex("#8E5BD6");

    /// <summary>
    /// TimeBarTint blends these by fill: 0.75 gives (0.75 - 0.5) * 2 = 0.5, midway from BarHalf to
    /// BarFull.
    /// </summary>
    public static readonly Color BarFull = Color.FromHex("#3CCB7F");
    /// <summary>
    /// Same value as Gold but set separately, so changing one leaves the other.
    /// </summary>
    public static readonly Color BarHalf = Color.FromHex("#F2C14E");
    /// <summary>
    /// Unblended at empty; while warning, the pulse starts from it towards a lighter red.
    /// </summary>
    public static readonly Color BarLow = Color.FromHex("#E8553F");

    /// <summary>
    /// Constants are copied into calling code, so other assemblies need a rebuild after a change.
    /// </summary>
    public const float TitleSize = 58f;
    public const float HeadingSize = 44f;
    public const float BodySize = 36f;
    public const float ButtonSize = 36f;
    public const float SmallSize = 26f;
    public const float CardRadius = 34f;
    public const float ButtonRadius = 26f;
}
