using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>
/// The root of a screen of UI. Screens are laid out on a reference canvas (1920 × 1080 by default) in
/// canvas units with the origin at the bottom left and Y up; the canvas scales that to the window by
/// scale = (w / refW)^(1 − m) · (h / refH)^m with m = <see cref="MatchWidthOrHeight"/>, and so is always
/// as large as the window: its size in canvas units is the window size divided by the scale.
/// <para>
/// The elements below the canvas object are drawn in hierarchy order (a parent before its children,
/// siblings in order), so later elements cover earlier ones; canvases are drawn by <see cref="SortOrder"/>.
/// A canvas nested under another one is a separate root that covers the window itself.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    // Made anew on wake so a copied canvas never shares its lists with the original.
    internal List<UiRect> DrawList { get; private set; } = new(64);

    internal List<UiSelectable> Selectables { get; private set; } = new(16);

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales with the width, 1 with the height, 0.5 (default) with both in equal measure.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher orders are drawn later, on top, and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// When false, keyboard and gamepad focus never moves into this canvas (a game HUD whose buttons
    /// have their own hot keys); the pointer still works.
    /// </summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>Canvas units to window pixels, from the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The window size in pixels the last layout used.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);

    /// <summary>The canvas size in canvas units (the window size over <see cref="Scale"/>).</summary>
    public Vector2 Size => ScreenSize / Scale;

    internal int RegistrationOrder { get; set; }

    /// <summary>The scale a window of the given pixel size gets.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logW = MathF.Log(screenSize.X / ReferenceResolution.X);
        var logH = MathF.Log(screenSize.Y / ReferenceResolution.Y);
        return MathF.Exp(logW * (1f - m) + logH * m);
    }

    /// <summary>Window pixels (origin top left, Y down) to canvas units (origin bottom left, Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X / Scale, (ScreenSize.Y - screen.Y) / Scale);

    /// <summary>Canvas units to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X * Scale, ScreenSize.Y - canvas.Y * Scale);

    internal void SetScreen(Vector2 screenSize)
    {
        ScreenSize = new Vector2(MathF.Max(1f, screenSize.X), MathF.Max(1f, screenSize.Y));
        Scale = ScaleFor(ScreenSize);
    }

    protected internal override void Awake()
    {
        DrawList = new List<UiRect>(64);
        Selectables = new List<UiSelectable>(16);
    }

    protected internal override void OnEnable()
    {
        SetScreen(World.Input.ScreenSize);
        World.Ui.Register(this);
    }

    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
