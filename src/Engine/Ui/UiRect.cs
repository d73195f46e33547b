using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>
/// Where a UI element sits within its parent's rectangle. Canvas units, origin bottom left, Y up (like the
/// viewport of a camera): anchors (0,0) are the parent's bottom-left corner and (1,1) its top-right one.
/// <para>
/// The anchors mark a region of the parent; the element's size is that region plus <see cref="SizeDelta"/>,
/// and its pivot sits at the anchors' reference point (the anchor region lerped by the pivot) moved by
/// <see cref="AnchoredPosition"/>. Rotation about Z (positive turns counter-clockwise on screen) and X/Y
/// scale come from the object's transform and turn or scale the element about its pivot, children with it;
/// the transform's position is not used. An element without a parent rect fills its canvas.
/// </para>
/// </summary>
public sealed class UiRect : Component
{
    private Matrix3x2 _canvasToLocal = Matrix3x2.Identity;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element (0,0 bottom left, 1,1 top right) that positions, turns and scales it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The element's rectangle from the last layout, relative to its pivot, in its own units.</summary>
    public UiRectangle Rect { get; private set; }

    /// <summary>Maps the element's own coordinates (pivot at 0,0) to canvas units, from the last layout.</summary>
    public Matrix3x2 LocalToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>The element's bounding box in canvas units (exact for elements that are not turned).</summary>
    public UiRectangle CanvasRect { get; private set; }

    /// <summary>The canvas the element was last laid out in (null before the first layout).</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Alpha of the enclosing groups (1 outside any group).</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>False when an enclosing group switched interaction off.</summary>
    public bool GroupInteractable { get; internal set; } = true;

    /// <summary>False when an enclosing group lets the pointer through.</summary>
    public bool GroupBlocksRaycasts { get; internal set; } = true;

    /// <summary>The frame of the last layout that reached this element; older means not on screen.</summary>
    public long LayoutFrame { get; private set; } = -1;

    /// <summary>Position in the drawing order of the last layout, over all canvases (later draws on top).</summary>
    public int DrawOrder { get; internal set; }

    public Vector2 Size => Rect.Size;

    /// <summary>The element's lower-left corner offset from its lower-left anchor.</summary>
    public Vector2 OffsetMin => AnchoredPosition - SizeDelta * Pivot;

    /// <summary>The element's upper-right corner offset from its upper-right anchor.</summary>
    public Vector2 OffsetMax => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);

    /// <summary>The object's rect, added when it has none.</summary>
    public static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>
    /// Anchors an element at one of nine points of its parent, with its pivot on the same point:
    /// <c>Place(coin, UiAlignment.UpperRight, new(-40, -40), new(200, 80))</c> puts it 40 units in from the top-right corner.
    /// </summary>
    public static UiRect Place(SceneObject obj, UiAlignment anchor, Vector2 position, Vector2 size) =>
        Of(obj).Place(anchor, position, size);

    /// <summary>Makes an element fill its parent, less the given margins.</summary>
    public static UiRect Stretch(SceneObject obj, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Of(obj).Stretch(left, bottom, right, top);

    public UiRect Place(UiAlignment anchor, Vector2 position, Vector2 size)
    {
        var point = anchor.ToPoint();
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    /// <summary>Sets the corner offsets from the anchors, keeping the pivot.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }

    /// <summary>Canvas point (canvas units) to the element's own coordinates.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, _canvasToLocal);

    public Vector2 LocalToCanvasPoint(Vector2 local) => Vector2.Transform(local, LocalToCanvas);

    /// <summary>Window pixel to the element's own coordinates; false before the element was laid out.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (Canvas is null)
        {
            local = default;
            return false;
        }

        local = CanvasToLocal(Canvas.ScreenToCanvas(screen));
        return true;
    }

    /// <summary>True when the window pixel falls inside the element (turned and scaled as drawn).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The element's bounding box in window pixels (origin top left, Y down).</summary>
    public UiRectangle GetScreenRect()
    {
        if (Canvas is null) return default;
        var a = Canvas.CanvasToScreen(CanvasRect.Min);
        var b = Canvas.CanvasToScreen(CanvasRect.Max);
        return UiRectangle.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The element's centre in window pixels.</summary>
    public Vector2 ScreenCenter => Canvas is null ? default : Canvas.CanvasToScreen(LocalToCanvasPoint(Rect.Center));

    /// <summary>A rect on the canvas object itself covers the whole canvas, whatever its settings.</summary>
    internal void SetAsRoot(Canvas canvas, UiRectangle canvasRect, long frame, int drawOrder)
    {
        Rect = canvasRect;
        LocalToCanvas = Matrix3x2.Identity;
        _canvasToLocal = Matrix3x2.Identity;
        CanvasRect = canvasRect;
        Canvas = canvas;
        LayoutFrame = frame;
        DrawOrder = drawOrder;
    }

    /// <summary>Lays the element out inside its parent's frame; called by the UI system's layout pass.</summary>
    internal void ComputeLayout(Canvas canvas, in Matrix3x2 parentToCanvas, UiRectangle parentRect, long frame)
    {
        var anchorMin = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + AnchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotInParent = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        Rect = new UiRectangle(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

        var q = Transform.LocalRotation;
        var angle = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        var scale = Transform.LocalScale;
        var toParent = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (MathF.Abs(angle) > 1e-6f) toParent *= Matrix3x2.CreateRotation(angle);
        toParent *= Matrix3x2.CreateTranslation(pivotInParent);
        LocalToCanvas = toParent * parentToCanvas;
        _canvasToLocal = Matrix3x2.Invert(LocalToCanvas, out var inverse) ? inverse : new Matrix3x2(0, 0, 0, 0, float.NaN, float.NaN);

        var c0 = Vector2.Transform(Rect.Min, LocalToCanvas);
        var c1 = Vector2.Transform(Rect.Max, LocalToCanvas);
        var c2 = Vector2.Transform(new Vector2(Rect.X, Rect.YMax), LocalToCanvas);
        var c3 = Vector2.Transform(new Vector2(Rect.XMax, Rect.Y), LocalToCanvas);
        CanvasRect = UiRectangle.FromMinMax(Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)), Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
        Canvas = canvas;
        LayoutFrame = frame;
    }
}
