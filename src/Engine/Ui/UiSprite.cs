namespace Hilalora.Engine.Ui;

/// <summary>
/// What an image looks like: a plain, rounded or round shape (filled, or only its outline when
/// <see cref="BorderWidth"/> is above 0) or a named icon. <see cref="Gradient"/> darkens the shape towards
/// its bottom edge by up to that fraction, which gives panels and buttons a little depth.
/// </summary>
public readonly record struct UiSprite(
    UiSpriteShape Shape,
    float CornerRadius = 0f,
    float BorderWidth = 0f,
    UiIcon Icon = UiIcon.None,
    float Gradient = 0f)
{
    public static UiSprite Plain => new(UiSpriteShape.Plain);

    public static UiSprite Circle => new(UiSpriteShape.Circle);

    public static UiSprite Rounded(float cornerRadius) => new(UiSpriteShape.Rounded, cornerRadius);

    /// <summary>Only the outline of a rounded rectangle (radius 0 for square corners).</summary>
    public static UiSprite Outline(float cornerRadius, float width) => new(UiSpriteShape.Rounded, cornerRadius, width);

    public static UiSprite ForIcon(UiIcon icon) => new(UiSpriteShape.Icon, Icon: icon);

    /// <summary>An icon by its lower-case name ("coin", "star", "lock", ...); false for an unknown name.</summary>
    public static bool TryNamed(string name, out UiSprite sprite)
    {
        var icon = name switch
        {
            "coin" => UiIcon.Coin,
            "star" => UiIcon.Star,
            "lock" => UiIcon.Lock,
            "arrow" => UiIcon.Arrow,
            "pause" => UiIcon.Pause,
            "home" => UiIcon.Home,
            "restart" => UiIcon.Restart,
            "check" => UiIcon.Check,
            "cross" => UiIcon.Cross,
            "play" => UiIcon.Play,
            _ => UiIcon.None,
        };
        sprite = icon == UiIcon.None ? Plain : ForIcon(icon);
        return icon != UiIcon.None;
    }

    public UiSprite WithGradient(float gradient) => this with { Gradient = gradient };
}
