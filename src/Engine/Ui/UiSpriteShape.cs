namespace Hilalora.Engine.Ui;

public enum UiSpriteShape
{
    /// <summary>A filled rectangle.</summary>
    Plain,

    /// <summary>A rectangle with rounded corners of <see cref="UiSprite.CornerRadius"/> canvas units.</summary>
    Rounded,

    /// <summary>A circle in a square rect; in a longer rect, a pill with fully round ends.</summary>
    Circle,

    /// <summary>One of the icons the renderer draws, fitted into the rect with its aspect kept.</summary>
    Icon,
}
