/*
 * Walks the world's UI each frame and turns it into quads, which the shape, text and texture
 * helpers queue in one shared batch. Draw sets the per-frame fields (world, window size, canvas
 * matrix), and the methods below it read them while DrawChildren and DrawElement recurse through
 * the hierarchy and hand components to the matching Draw method. Draw order is queue order, so the
 * batch is flushed before a change of GL state or render target. A cached layer is queued like the
 * rest, compared with its kept quads, and shown as one picture. WillCoverWindow answers from what
 * the previous Draw recorded, so it has to be asked before the next Draw clears that.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Hilalora.Engine.Rendering.Color;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Draws the world's canvases and immediate-mode commands over the 3D view. Canvases go by sort order,
/// their elements in hierarchy order; every element is drawn through a matrix from its own frame to
/// window pixels, so anchors, turns and scales come out exactly as the UI model laid them out.
/// Pressed buttons sink a little, focused ones get a ring, and buttons with a key show it in a key cap.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly EngineColor KeyCapFill = new(0.06f, 0.07f, 0.1f, 0.72f);
    private static readonly EngineColor KeyCapEdge = new(1f, 1f, 1f, 0.55f);
    private static readonly EngineColor FocusRing = EngineColor.FromHex("#FFE27A");
    /// <summary>
    /// Turns an element's Y-down drawing frame into the Y-up frame its layout uses; it is the first
    /// step of ToScreen.
    /// </summary>
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);
    /// <summary>
    /// These are raw GL enum values, because Rlgl.SetBlendFactorsSeparate takes plain integers.
    /// </summary>
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Frames a layer's picture is kept after its layer stops drawing (hidden for a moment, or its scene gone).</summary>
    private const int LayerKeepFrames = 30;

    private readonly FontLibrary _fonts;
    private readonly UiTextRenderer _text;
    private readonly UiShapes _shapes;
    private readonly UiBatch _batch;
    private readonly UiTextureCache _textures = new();
    private readonly UiDrawCounter _counter = new();
    /// <summary>
    /// Owns the render textures. An entry must be disposed before it is removed, as
    /// ReleaseUnusedLayers does, or its texture stays in video memory.
    /// </summary>
    private readonly Dictionary<UiCachedLayer, UiLayerCache> _layers = new();
    /// <summary>
    /// Finished text layouts by component, so unchanged text is not measured again. Entries unused
    /// for a while are swept in ReleaseUnusedLayers.
    /// </summary>
    private readonly Dictionary<UiText, UiTextLayout> _layouts = new();
    /// <summary>
    /// Set only for the length of Draw and null outside it. The helpers that write _world! rely on
    /// being called from there.
    /// </summary>
    private World? _world;
    /// <summary>
    /// Canvas units to window pixels for the canvas being drawn. ToScreen reads it, so it has to be
    /// set before any element of that canvas is drawn.
    /// </summary>
    private Matrix3x2 _canvasToScreen;
    /// <summary>
    /// True while a cached layer's quads are being queued. A cached layer inside another is then
    /// drawn as an ordinary element, so it goes into the outer picture and render targets do not
    /// nest.
    /// </summary>
    private bool _inLayer;
    private long _frame;
    private int _width;
    private int _height;
    private int _layerRedraws;

    /// <param name="assetsDirectory">The game's assets, with the fonts.</param>
    /// <param name="cacheDirectory">Where rasterised font atlases are kept between runs; null rasterises every time.</param>
    public UiRenderer(string assetsDirectory, string? cacheDirectory = null)
    {
        _fonts = new FontLibrary(Path.Combine(assetsDirectory, "fonts"), cacheDirectory);
        _batch = new UiBatch(_counter);
        _text = new UiTextRenderer(_fonts, _batch);
        _shapes = new UiShapes(_batch);
        if (!_shapes.Available) TraceLog(TraceLogLevel.Warning, "UI: shape shader unavailable, drawing plain rectangles");
    }

    /// <summary>Whether <see cref="UiCachedLayer"/> branches are drawn from their pictures (the benchmark turns it off to compare).</summary>
    public bool CacheLayers { get; set; } = true;

    /// <summary>Font atlases made so far from the disk cache and by rasterising the font, for the start-up log.</summary>
    public (int FromCache, int Rasterised, double Milliseconds) FontAtlases => (_fonts.FromCache, _fonts.Rasterised, _fonts.MakingMilliseconds);

    /// <summary>The opaque cached layer that covered the whole window in the last frame, and that window's size.</summary>
    private UiCachedLayer? _coveringLayer;
    /// <summary>
    /// Has meaning only while _coveringLayer is not null; the two are set together in
    /// DrawCachedLayer.
    /// </summary>
    private (int Width, int Height) _coveredSize;

    /// <summary>
    /// True when the UI about to be drawn hides the whole window under an opaque picture (the front end's painted
    /// night), so the scene behind it need not be drawn: the layer that covered the window last frame is still shown,
    /// at the same window size, with no group above it fading. Call after the world's step, before the scene.
    /// </summary>
    public bool WillCoverWindow(int width, int height)
    {
        var layer = _coveringLayer;
        // Any doubt answers false, which merely costs drawing the scene. After a resize the sizes
        // differ, so the answer stays false until a Draw at the new size has recorded a covering
        // layer again.
        if (layer is null || !CacheLayers || _coveredSize != (width, height) || !layer.IsActiveAndEnabled) return false;
        // Starts at the layer's own object and climbs to the root, because a fading group or a
        // switched-off canvas at any height would let the scene show. A disabled group is ignored.
        for (var t = layer.SceneObject.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (obj.GetComponent<UiGroup>() is { Enabled: true, Alpha: < 0.999f }) return false;
            if (obj.GetComponent<Canvas>() is { } canvas && !canvas.IsActiveAndEnabled) return false;
        }

        return true;
    }

    /// <summary>What the last <see cref="Draw"/> drew, for the frame statistics.</summary>
    public UiRenderStats LastFrameStats { get; private set; }

    /// <summary>Draws every canvas at the scale of a window of the given size. Call inside BeginDrawing.</summary>
    public void Draw(World world, int screenWidth, int screenHeight)
    {
        _world = world;
        _frame++;
        _width = screenWidth;
        _height = screenHeight;
        // Cleared before drawing, so a layer that is hidden, fading or too small this frame is not
        // remembered as covering.
        _coveringLayer = null;
        var screen = new Vector2(screenWidth, screenHeight);
        // Hit-testing lays out for the input's screen size; keep it the window's so clicks land where drawn.
        if (world.Input.ScreenSize != screen) world.Input.ScreenSize = screen;
        // Layout must come before the walk: DrawElement skips rects that are not laid out and
        // reads the sizes of the others.
        world.Ui.UpdateLayout(screen);
        _batch.BeginFrame();
        // A mirrored element turns the winding of its quads around, and culling would then drop
        // them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();

        var canvases = world.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            // Canvas space starts at the bottom left with Y up, window pixels at the top left with
            // Y down. With scale 2 and a window 1080 high, canvas point (10, 20) becomes (20, -40)
            // and then (20, 1040).
            _canvasToScreen = Matrix3x2.CreateScale(canvas.Scale, -canvas.Scale) * Matrix3x2.CreateTranslation(0, screenHeight);
            var root = canvas.SceneObject;
            var rootRect = root.GetComponent<UiRect>();
            // The root is drawn without its children and they are walked separately, so they also
            // appear when the root has no UiRect.
            if (rootRect is not null) DrawElement(rootRect, Matrix3x2.Identity, 1f, drawChildren: false);
            DrawChildren(root, Matrix3x2.Identity, 1f);
        }

        // Immediate commands are queued after the canvases and therefore lie on top of them.
        DrawImmediate(world.Gui);
        _batch.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.EndFrame();
        // Runs after the walk, when everything drawn in this frame already carries the current
        // frame number.
        ReleaseUnusedLayers();
        LastFrameStats = _counter.Take(_layerRedraws);
        _layerRedraws = 0;
        _world = null;
    }

    /// <summary>
    /// Draws the children in order, later ones over earlier ones. The matrix and alpha are passed
    /// down unchanged; DrawElement is what alters them for its own subtree.
    /// </summary>
    private void DrawChildren(SceneObject parent, in Matrix3x2 extra, float alpha)
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) continue;
            var nested = obj.GetComponent<Canvas>();
            // An enabled nested canvas is left out of its parent's walk; a disabled one is treated
            // like any other object.
            if (nested is not null && nested.Enabled) continue;
            var rect = obj.GetComponent<UiRect>();
            if (rect is null)
            {
                // An object without a UiRect draws nothing itself but is no barrier: its children
                // are drawn with the same matrix and alpha.
                DrawChildren(obj, extra, alpha);
                continue;
            }

            if (!_inLayer && CacheLayers && _batch.Available && obj.GetComponent<UiCachedLayer>() is { IsActiveAndEnabled: true } layer)
            {
                DrawCachedLayer(layer, rect, extra, alpha);
                continue;
            }

            DrawElement(rect, extra, alpha, drawChildren: true);
        }
    }

    /// <summary>
    /// The extra matrix acts in window pixels after the normal placement and gathers the shrinking
    /// of pressed ancestors. The alpha gathers the dimming from ancestors that cannot be interacted
    /// with, while group fading comes from each rect's own GroupAlpha.
    /// </summary>
    private void DrawElement(UiRect rect, Matrix3x2 extra, float alpha, bool drawChildren)
    {
        var world = _world!;
        // Leaves out the whole branch, children included.
        if (!world.Ui.IsLaidOut(rect)) return;
        var obj = rect.SceneObject;
        var selectable = obj.GetComponent<UiSelectable>();
        // From here on a switched-off selectable counts as none: no sinking, tint, dimming, focus
        // ring or key cap.
        if (selectable is not null && !selectable.IsActiveAndEnabled) selectable = null;

        var toScreen = ToScreen(rect, extra);
        if (selectable is not null && selectable.PressAmount > 0f)
        {
            // Pressed buttons sink a little towards their centre, children and all.
            var center = Vector2.Transform(LocalCenterDown(rect), toScreen);
            // Fully pressed (1) gives 0.955, so a button 200 pixels wide shrinks to 191.
            var k = 1f - 0.045f * selectable.PressAmount;
            // The centre is in window pixels with the ancestors' shrinking already in it, so the
            // new steps go after extra. Children receive the combined matrix and shrink around the
            // button's centre, not their own.
            extra *= Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(center);
            toScreen = ToScreen(rect, extra);
        }

        // The square root of the area scale: a uniform scale of 2 gives 2, and 2 by 3 gives about
        // 2.45. The absolute value keeps mirrored elements, whose determinant is negative, from
        // giving NaN.
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        // An element with no area draws nothing itself, and returning here keeps 1 / pixelsPerUnit
        // finite below. Its children can have a size of their own, so they are still walked.
        if (pixelsPerUnit < 1e-4f || rect.Rect.Width <= 0f || rect.Rect.Height <= 0f)
        {
            if (drawChildren) DrawChildren(obj, extra, alpha);
            return;
        }

        // Draw in the element's own frame, Y down, with the origin at its centre.
        var centerDown = LocalCenterDown(rect);
        var frameMatrix = Matrix3x2.CreateTranslation(centerDown) * toScreen;
        var half = rect.Rect.Size * 0.5f;
        // True when the element is neither turned nor skewed. The text drawing is told so, and
        // DrawInputField needs it because a scissor rectangle cannot be turned.
        var aligned = MathF.Abs(frameMatrix.M12) < 1e-4f && MathF.Abs(frameMatrix.M21) < 1e-4f;
        // Used for this element's own graphics. Children are handed alpha instead, since they
        // multiply in the GroupAlpha of their own rects and would otherwise fade twice.
        var groupAlpha = rect.GroupAlpha * alpha;

        var components = obj.Components;
        // Component order is draw order, so an image listed before a text on the same object lies
        // behind it.
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsActiveAndEnabled) continue;
            var tint = selectable is not null && selectable.TargetGraphic == components[i] ? selectable.CurrentTint : EngineColor.White;
            switch (components[i])
            {
                case UiImage image:
                    DrawImage(image, frameMatrix, pixelsPerUnit, half, tint, groupAlpha);
                    break;
                case UiRawImage raw:
                    DrawRawImage(raw, frameMatrix, half, tint, groupAlpha);
                    break;
                case UiText text:
                    DrawText(text, frameMatrix, pixelsPerUnit, half, aligned, tint, groupAlpha);
                    break;
                case UiInputField field:
                    DrawInputField(field, frameMatrix, pixelsPerUnit, half, aligned, groupAlpha);
                    break;
            }
        }

        if (drawChildren)
        {
            // Dimming multiplies down the tree: a child under two nested selectables that cannot
            // be interacted with gets 0.6 * 0.6 = 0.36. The selectable's own graphics are not
            // dimmed here.
            var childAlpha = selectable is not null && !selectable.IsInteractableInHierarchy ? alpha * 0.6f : alpha;
            DrawChildren(obj, extra, childAlpha);
        }

        if (selectable is null) return;
        // The ring and the key cap are queued after the children so that no child covers them.
        if (world.Ui.FocusVisible && world.Ui.Focused == selectable) DrawFocusRing(selectable, frameMatrix, pixelsPerUnit, half, groupAlpha);
        if (selectable is UiButton button && world.Ui.ShowKeyHints) DrawKeyCap(button, frameMatrix, pixelsPerUnit, half, aligned, groupAlpha);
    }

    /// <summary>
    /// Queues the layer's quads as usual, then either drops them, when they are exactly last frame's, or
    /// draws them into the layer's picture; either way the window gets the picture, one quad.
    /// </summary>
    private void DrawCachedLayer(UiCachedLayer layer, UiRect rect, in Matrix3x2 extra, float alpha)
    {
        // Sends what was queued before the layer to the window first. Otherwise the flush further
        // down would draw those quads into the layer's picture.
        _batch.Flush();
        var start = _batch.Count;
        var wraps = _batch.Wraps;
        _inLayer = true;
        DrawElement(rect, extra, alpha, drawChildren: true);
        _inLayer = false;
        if (!_layers.TryGetValue(layer, out var cache)) _layers[layer] = cache = new UiLayerCache();
        cache.LastUsedFrame = _frame;
        // Wraps is compared with its value from before the walk. After a wrap the batch no longer
        // holds the whole layer, so there is nothing complete to compare or keep, and the quads
        // still queued go to the window with the next flush.
        if (_batch.Wraps != wraps)
        {
            // Too many quads to hold: part of the layer already went to the window, so draw the rest there too.
            cache.Invalidate();
            return;
        }

        if (!cache.IsCurrent(_batch, start, _width, _height))
        {
            // Has to come before BeginTextureMode, because it may replace Target with a texture of
            // the new size.
            cache.Remember(_batch, start, _width, _height);
            BeginTextureMode(cache.Target);
            ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            // Colour blends as usual; coverage adds up the way it does on the window, so the picture holds
            // premultiplied colour and composites exactly like the shapes drawn one by one.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            _batch.Flush();
            EndBlendMode();
            EndTextureMode();
            _layerRedraws++;
        }

        // When the picture was still current, the layer's quads are waiting in the batch and would
        // be drawn over it by the next flush.
        _batch.DiscardFrom(start);
        var texture = cache.Target.Texture;
        // Render textures are stored bottom row first, so the negative height turns the picture
        // upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        // A layer that is fading (its group's alpha below one) lets what is behind it through, so it blends.
        var opaque = layer.Opaque && rect.GroupAlpha * alpha >= 0.999f;
        // Recorded for WillCoverWindow. A layer at 0.9 alpha is not opaque here even if it is
        // marked so, and therefore does not count.
        if (opaque && CoversWindow(rect, extra))
        {
            _coveringLayer = layer;
            _coveredSize = (_width, _height);
        }

        // An opaque picture simply replaces the pixels. Any other already holds premultiplied
        // colour, and ordinary alpha blending would multiply by alpha a second time and darken its
        // soft edges.
        if (opaque) Rlgl.DisableColorBlend();
        else BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTextureRec(texture, source, Vector2.Zero, Raylib_cs.Color.White);
        // Raylib queues the quad in its own batch, so it must be drawn before the blend state is
        // put back.
        Rlgl.DrawRenderBatchActive();
        _counter.DrawCall();
        if (opaque) Rlgl.EnableColorBlend();
        else EndBlendMode();
    }

    /// <summary>True when the rect, on screen, reaches past every edge of the window.</summary>
    private bool CoversWindow(UiRect rect, in Matrix3x2 extra)
    {
        // Two opposite corners are enough because a turned or skewed matrix is rejected below. Min
        // and Max sort them, since mirroring can swap the sides.
        var m = ToScreen(rect, extra);
        var r = rect.Rect;
        var a = Vector2.Transform(new Vector2(r.X, -r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, -(r.Y + r.Height)), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // Half a pixel of slack absorbs rounding: in a window 1920 wide, a layer from 0.5 to
        // 1919.5 still covers it.
        return MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && min.X <= 0.5f && min.Y <= 0.5f && max.X >= _width - 0.5f && max.Y >= _height - 0.5f;
    }

    private void ReleaseUnusedLayers()
    {
        // Layouts are swept once every 30 frames: at frame 60, those last used before frame 30 go.
        // Removing entries while enumerating a Dictionary is allowed in modern .NET.
        if (_frame % LayerKeepFrames == 0)
        {
            foreach (var (text, kept) in _layouts)
                if (kept.LastUsedFrame < _frame - LayerKeepFrames) _layouts.Remove(text);
        }

        // Pictures hold window-sized textures, so they are checked every frame. One last used in
        // frame 100 survives frame 130 and is released in frame 131.
        foreach (var (layer, cache) in _layers)
        {
            if (cache.LastUsedFrame >= _frame - LayerKeepFrames) continue;
            cache.Dispose();
            _layers.Remove(layer);
        }
    }

    /// <summary>
    /// Vectors are multiplied from the left, so the steps apply in reading order: flip to Y up,
    /// place on the canvas, scale to the window, then the press shrink. Swapping factors changes
    /// the result.
    /// </summary>
    private Matrix3x2 ToScreen(UiRect rect, in Matrix3x2 extra) => FlipY * rect.LocalToCanvas * _canvasToScreen * extra;

    /// <summary>The rect's centre in its own Y-down frame (pivot at the origin).</summary>
    private static Vector2 LocalCenterDown(UiRect rect)
    {
        var c = rect.Rect.Center;
        return new Vector2(c.X, -c.Y);
    }

    private void DrawImage(UiImage image, in Matrix3x2 m, float pixelsPerUnit, Vector2 half, EngineColor tint, float alpha)
    {
        var color = image.DrawColor * tint;
        color = color with { A = color.A * alpha };
        var sprite = image.Sprite;
        // Packs the fill for the shape frame as method, amount, origin code and direction. All
        // zeros mean no fill, which is why the next check looks at X.
        var fill = image.FillMethod == UiFillMethod.None
            ? Vector4.Zero
            : new Vector4((int)image.FillMethod, image.FillAmount, OriginCode(image.FillMethod, image.FillOrigin), image.FillClockwise ? 1 : 0);
        // An empty fill draws nothing at all, its shadow included.
        if (fill.X != 0 && image.FillAmount <= 0f) return;
        // The frame must be set before any shape call, since it carries the matrix, the size of
        // one pixel in element units, the half size and the fill.
        _shapes.Frame = new UiShapeFrame(m, 1f / pixelsPerUnit, half, fill);

        // Offsets are authored with Y up, while the drawing frame has Y down.
        var shadowOffset = new Vector2(image.ShadowOffset.X, -image.ShadowOffset.Y);
        var shadow = image.ShadowColor with { A = image.ShadowColor.A * alpha * image.FadeAlpha };
        if (sprite.Shape == UiSpriteShape.Icon)
        {
            // Icons stay square: the smaller half side sets their size, and they sit in the middle
            // of the longer side.
            var h = MathF.Min(half.X, half.Y);
            // The blur is at least half a pixel, so a shadow with no blur still has a smooth edge.
            // At 2 pixels per unit that minimum is 0.25 units.
            if (shadow.A > 0f) UiIconPainter.Draw(_shapes, sprite.Icon, shadowOffset, h, shadow, MathF.Max(image.ShadowBlur * 0.5f, 0.5f / pixelsPerUnit));
            UiIconPainter.Draw(_shapes, sprite.Icon, Vector2.Zero, h, color);
            return;
        }

        var radius = sprite.Shape switch
        {
            UiSpriteShape.Rounded => sprite.CornerRadius,
            UiSpriteShape.Circle => MathF.Min(half.X, half.Y),
            _ => 0f,
        };
        // Outline sprites get no box shadow. The shadow ignores the fill, so a half-full bar casts
        // the shadow of the whole bar.
        if (shadow.A > 0f && sprite.BorderWidth <= 0f)
            _shapes.Box(shadowOffset, half, radius, shadow, softness: image.ShadowBlur * 0.5f, useFill: false);
        if (radius > 0f && image.FillMethod is UiFillMethod.Horizontal or UiFillMethod.Vertical)
        {
            // A rounded bar fills as a shorter rounded bar, so its moving end is round too.
            var (center, filledHalf) = FilledPart(image, half);
            _shapes.Box(center, filledHalf, radius, color, border: sprite.BorderWidth, useFill: false, gradient: sprite.Gradient);
            return;
        }

        _shapes.Box(Vector2.Zero, half, radius, color, border: sprite.BorderWidth, gradient: sprite.Gradient);
    }

    /// <summary>
    /// Gives the centre and half size of the filled part, in the Y-down frame. With a half size of
    /// (100, 10) and 0.25 filled from the left, w is 25 and x is -75, so the part spans -100 to
    /// -50: a quarter of the full 200.
    /// </summary>
    private static (Vector2 Center, Vector2 Half) FilledPart(UiImage image, Vector2 half)
    {
        var amount = image.FillAmount;
        if (image.FillMethod == UiFillMethod.Horizontal)
        {
            var w = half.X * amount;
            var x = image.FillOrigin == UiFillOrigin.Right ? half.X - w : -half.X + w;
            return (new Vector2(x, 0f), new Vector2(w, half.Y));
        }

        var h = half.Y * amount;
        var y = image.FillOrigin == UiFillOrigin.Top ? -half.Y + h : half.Y - h;
        return (new Vector2(0f, y), new Vector2(half.X, h));
    }

    /// <summary>
    /// The codes depend on the method: straight fills know two ends, 0 and 1, while the others
    /// count clockwise from the top, 0 to 3. An origin that does not suit the method falls back to
    /// 0.
    /// </summary>
    private static float OriginCode(UiFillMethod method, UiFillOrigin origin) => method switch
    {
        UiFillMethod.Horizontal => origin == UiFillOrigin.Right ? 1 : 0,
        UiFillMethod.Vertical => origin == UiFillOrigin.Top ? 1 : 0,
        _ => origin switch
        {
            UiFillOrigin.Right => 1,
            UiFillOrigin.Bottom => 2,
            UiFillOrigin.Left => 3,
            _ => 0,
        },
    };

    private void DrawRawImage(UiRawImage raw, in Matrix3x2 m, Vector2 half, EngineColor tint, float alpha)
    {
        // Without a texture, or when it cannot be had, the element stays empty.
        if (raw.Texture is null || !_textures.TryGet(raw.Texture, out var texture)) return;
        var color = raw.DrawColor * tint;
        var uv = raw.UvRect;
        DrawTexturedQuad(texture, -half, half, uv, color.ToRay(alpha), m);
    }

    private void DrawTexturedQuad(Texture2D texture, Vector2 min, Vector2 max, UiRectangle uv, Raylib_cs.Color color, in Matrix3x2 m)
    {
        if (!_batch.Available)
        {
            FallbackTexturedQuad(texture, min, max, uv, color, m);
            return;
        }

        // Red goes in the lowest byte and alpha in the highest, so opaque red packs to 0xFF0000FF.
        var vertex = new UiVertex
        {
            Color = (uint)(color.R | (color.G << 8) | (color.B << 16) | (color.A << 24)),
            Shape = new Vector4(UiBatch.KindTextured, 0, 0, 0),
        };
        var quad = _batch.Quad(UiPass.Textured, texture.Id);
        // The corners run top left, bottom left, bottom right, top right. Position and texture
        // coordinates must keep the same order, or the picture twists.
        TexturedCorner(ref quad[0], vertex, min.X, min.Y, uv.X, uv.Y, m);
        TexturedCorner(ref quad[1], vertex, min.X, max.Y, uv.X, uv.YMax, m);
        TexturedCorner(ref quad[2], vertex, max.X, max.Y, uv.XMax, uv.YMax, m);
        TexturedCorner(ref quad[3], vertex, max.X, min.Y, uv.XMax, uv.Y, m);
    }

    private static void TexturedCorner(ref UiVertex vertex, in UiVertex template, float x, float y, float u, float v, in Matrix3x2 m)
    {
        vertex = template;
        // For textured quads Local carries the texture coordinates.
        vertex.Local = new Vector2(u, v);
        vertex.Position = Vector2.Transform(new Vector2(x, y), m);
    }

    private static void FallbackTexturedQuad(Texture2D texture, Vector2 min, Vector2 max, UiRectangle uv, Raylib_cs.Color color, in Matrix3x2 m)
    {
        // Must come before Begin: it makes room by drawing raylib's batch if four more vertices
        // would not fit, which cannot happen in the middle of a quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        TexturedVertex(min.X, min.Y, uv.X, uv.Y, m);
        TexturedVertex(min.X, max.Y, uv.X, uv.YMax, m);
        TexturedVertex(max.X, max.Y, uv.XMax, uv.YMax, m);
        TexturedVertex(max.X, min.Y, uv.XMax, uv.Y, m);
        Rlgl.End();
        // Puts raylib's default texture back, so later plain shapes are not drawn with this one.
        Rlgl.SetTexture(0);
    }

    private static void TexturedVertex(float x, float y, float u, float v, in Matrix3x2 m)
    {
        Rlgl.TexCoord2f(u, v);
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(UiText text, in Matrix3x2 m, float pixelsPerUnit, Vector2 half, bool aligned, EngineColor tint, float alpha)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var box = new UiRectangle(-half.X, -half.Y, half.X * 2f, half.Y * 2f);
        var maxWidth = text.Wrap ? box.Width : float.PositiveInfinity;
        var size = text.FontSize;
        // Holds what the layout depends on. Colour, shadow, outline, alignment and the visible
        // character count are left out, so fading a text or typing it out does not lay it out
        // again. Anything new that affects line breaks or size must be added here.
        var key = new UiTextLayoutKey(text.Text, text.Bold, size, pixelsPerUnit, maxWidth, box.Width, box.Height, text.BestFit, text.MinFontSize, text.LineSpacing);
        if (!_layouts.TryGetValue(text, out var kept)) _layouts[text] = kept = new UiTextLayout();
        kept.LastUsedFrame = _frame;
        // A new entry has no atlas and therefore goes through the layout below.
        if (kept.Key == key && kept.Atlas is not null)
        {
            _text.Restore(kept);
            size = kept.ChosenSize;
        }
        else
        {
            _text.Layout(text.Text, text.Bold, size, pixelsPerUnit, maxWidth);
            if (text.BestFit) size = FitText(text, size, pixelsPerUnit, box, maxWidth);
            // Saved after fitting, so the kept layout is the one at the chosen size. ChosenSize
            // has to be stored with it, because the key holds the requested size.
            _text.Save(kept);
            kept.Key = key;
            kept.ChosenSize = size;
        }

        var color = text.DrawColor * tint;
        color = color with { A = color.A * alpha };
        // A negative count means the whole text.
        var visible = text.VisibleCharacters < 0 ? int.MaxValue : text.VisibleCharacters;
        if (text.ShadowColor.A > 0f)
        {
            // Multiplied by the text's final alpha so both fade together: a shadow of 0.5 under a
            // text at 0.4 is drawn at 0.2.
            var shadow = text.ShadowColor with { A = text.ShadowColor.A * color.A };
            _text.Draw(box, text.Alignment, text.LineSpacing, shadow, m, aligned, new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y), visibleCharacters: visible);
        }

        var outline = text.OutlineWidth > 0f ? text.OutlineColor with { A = text.OutlineColor.A * color.A } : default;
        _text.Draw(box, text.Alignment, text.LineSpacing, color, m, aligned, Vector2.Zero, outline, text.OutlineWidth, visible);
    }

    /// <summary>Shrinks a best-fit text until it fits its box, leaving the layout at the chosen size.</summary>
    private float FitText(UiText text, float size, float pixelsPerUnit, UiRectangle box, float maxWidth)
    {
        // Measures whatever _text laid out last, so a Layout call has to come before each check.
        bool Fits() => _text.BlockHeight(text.LineSpacing) <= box.Height + 0.5f && _text.MaxLineWidth <= box.Width + 0.5f;
        if (Fits()) return size;
        var low = MathF.Min(text.MinFontSize, size);
        var high = size;
        // Halves the range seven times, which leaves 1/128 of it: between sizes 10 and 40 the
        // result is within about 0.23.
        for (var i = 0; i < 7; i++)
        {
            var mid = (low + high) * 0.5f;
            _text.Layout(text.Text, text.Bold, mid, pixelsPerUnit, maxWidth);
            if (Fits()) low = mid;
            else high = mid;
        }

        // The last size tried may have been too big, so the text is laid out again at the largest
        // one known to fit. If none fitted, low is still the minimum size and the text overflows
        // its box.
        _text.Layout(text.Text, text.Bold, low, pixelsPerUnit, maxWidth);
        return low;
    }

    private void DrawInputField(UiInputField field, in Matrix3x2 m, float pixelsPerUnit, Vector2 half, bool aligned, float alpha)
    {
        // Padding wider than the field gives a box of width zero, not a negative one.
        var box = new UiRectangle(-half.X + field.Padding, -half.Y, MathF.Max(0f, half.X * 2f - field.Padding * 2f), half.Y * 2f);
        var showPlaceholder = field.Text.Length == 0;
        var content = showPlaceholder ? field.Placeholder : field.Text;
        var color = showPlaceholder ? field.PlaceholderColor : field.TextColor;
        _text.Layout(content, false, field.FontSize, pixelsPerUnit, float.PositiveInfinity);

        // A long entry shows its end, the part being typed.
        var alignment = field.Alignment;
        if (!showPlaceholder && _text.MaxLineWidth > box.Width) alignment = UiAlignment.MiddleRight;
        // A scissor rectangle follows the window's axes, so a turned field is not clipped.
        var clipped = aligned && _text.MaxLineWidth > box.Width;
        if (clipped)
        {
            // The clip is GL state: what is queued so far draws unclipped, the entry alone clipped.
            _batch.Flush();
            var a = Vector2.Transform(box.Min, m);
            var b = Vector2.Transform(box.Max, m);
            BeginScissorMode((int)MathF.Floor(MathF.Min(a.X, b.X)), (int)MathF.Floor(MathF.Min(a.Y, b.Y)), (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y)));
        }

        _text.Draw(box, alignment, 1f, color with { A = color.A * alpha }, m, aligned, Vector2.Zero);
        if (clipped)
        {
            // The entry must be drawn while the clip is still in force; left in the batch it would
            // come out unclipped.
            _batch.Flush();
            EndScissorMode();
        }

        if (field.IsEditing)
        {
            _shapes.Frame = new UiShapeFrame(m, 1f / pixelsPerUnit, half, Vector4.Zero);
            _shapes.Box(Vector2.Zero, half + new Vector2(3f), 14f, FocusRing with { A = 0.9f * alpha }, border: 3f, useFill: false);
            if (field.CaretVisible)
            {
                // With a placeholder showing, the caret stands where typed text would begin for
                // the field's alignment. Otherwise it follows the end of the entry, read from the
                // layout still in _text, and stops at the box's right edge.
                var x = showPlaceholder ? box.X + box.Width * field.Alignment.Horizontal() : MathF.Min(_text.LastLineEnd(box, alignment), box.XMax);
                // At least one window pixel wide, so the caret does not vanish when the UI is
                // scaled down.
                var caretHalf = new Vector2(MathF.Max(1.5f, 1f / pixelsPerUnit), field.FontSize * 0.42f);
                _shapes.Box(new Vector2(x + 2f, 0f), caretHalf, 0f, field.TextColor with { A = field.TextColor.A * alpha }, useFill: false);
            }
        }
    }

    private void DrawKeyCap(UiButton button, in Matrix3x2 m, float pixelsPerUnit, Vector2 half, bool aligned, float alpha)
    {
        var hint = button.DisplayedHint(_world!.Input);
        if (hint.Length == 0) return;
        // A button with half height 40 gives 24.8, raised to 28; half height 60 gives 37.2.
        var capHeight = Math.Clamp(half.Y * 0.62f, 28f, 46f);
        var fontSize = capHeight * 0.62f;
        _text.Layout(hint, true, fontSize, pixelsPerUnit, float.PositiveInfinity);
        // A short hint gets a square cap, since the width is at least the height; longer hints
        // widen it with some room at both ends.
        var capHalf = new Vector2(MathF.Max(capHeight * 0.5f, _text.MaxLineWidth * 0.5f + capHeight * 0.3f), capHeight * 0.5f);

        // Wide buttons carry the cap inside their right end unless their label reaches it; then, and on
        // small square buttons, it sits on a corner like a badge.
        Vector2 center;
        // For a button of half size (150, 40) and a square cap of 28, the centre is 150 - 14 - 16
        // = 120. The label must then end left of 120 - 14 - 6 = 100 for the cap to stay inside.
        var inside = new Vector2(half.X - capHalf.X - MathF.Min(18f, half.Y * 0.4f), 0f);
        if (half.X >= half.Y * 1.6f && !LabelReaches(button, inside.X - capHalf.X - 6f, pixelsPerUnit)) center = inside;
        else if (half.X >= half.Y * 1.6f) center = new Vector2(half.X - capHalf.X - 4f, -half.Y + capHalf.Y * 0.15f);
        else center = new Vector2(half.X - capHalf.X * 0.55f, half.Y - capHalf.Y * 0.55f);

        // LabelReaches may have laid out the button's label in the shared text renderer, so the
        // hint has to be laid out again before it is drawn.
        _text.Layout(hint, true, fontSize, pixelsPerUnit, float.PositiveInfinity);
        _shapes.Frame = new UiShapeFrame(m, 1f / pixelsPerUnit, half, Vector4.Zero);
        var fade = alpha * (button.IsInteractableInHierarchy ? 1f : 0.5f);
        _shapes.Box(center + new Vector2(0, 2.5f), capHalf, capHeight * 0.28f, new EngineColor(0, 0, 0, 0.35f * fade), softness: 1.5f, useFill: false);
        _shapes.Box(center, capHalf, capHeight * 0.28f, KeyCapFill with { A = KeyCapFill.A * fade }, useFill: false);
        _shapes.Box(center, capHalf, capHeight * 0.28f, KeyCapEdge with { A = KeyCapEdge.A * fade }, border: MathF.Max(1.5f, 1.2f / pixelsPerUnit), useFill: false);
        var box = new UiRectangle(center.X - capHalf.X, center.Y - capHalf.Y, capHalf.X * 2f, capHalf.Y * 2f);
        _text.Draw(box, UiAlignment.MiddleCenter, 1f, new EngineColor(1, 1, 1, fade), m, aligned, Vector2.Zero);
    }

    /// <summary>True when a text on the button or one of its children reaches right of <paramref name="x"/> (button frame, from its centre).</summary>
    private bool LabelReaches(UiButton button, float x, float pixelsPerUnit)
    {
        var buttonRect = button.SceneObject.GetComponent<UiRect>()!;
        // The button's own text comes first, then the first active direct child that has one;
        // deeper descendants are not searched.
        var label = button.SceneObject.GetComponent<UiText>();
        var children = button.Transform.Children;
        for (var i = 0; label is null && i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy) label = child.GetComponent<UiText>();
        }

        if (label is null || !label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) return false;
        var labelRect = label.SceneObject.GetComponent<UiRect>();
        if (labelRect is null) return false;
        var box = labelRect.Rect;
        // Replaces the current layout in _text, so a caller must lay out its own text again
        // afterwards.
        _text.Layout(label.Text, label.Bold, label.FontSize, pixelsPerUnit, label.Wrap ? box.Width : float.PositiveInfinity);
        var right = box.X + (box.Width - _text.MaxLineWidth) * label.Alignment.Horizontal() + _text.MaxLineWidth;
        // The label can be moved or scaled against the button, so the point goes through canvas
        // space into the button's frame before it is compared.
        var inButton = buttonRect.CanvasToLocal(labelRect.LocalToCanvasPoint(new Vector2(right, box.Center.Y)));
        return inButton.X - buttonRect.Rect.Center.X > x;
    }

    private void DrawFocusRing(UiSelectable selectable, in Matrix3x2 m, float pixelsPerUnit, Vector2 half, float alpha)
    {
        // The ring follows the corners of the target image; for any other target the base radius
        // is zero.
        var radius = selectable.TargetGraphic is UiImage { Sprite: var sprite } ? sprite.Shape switch
        {
            UiSpriteShape.Rounded => sprite.CornerRadius,
            UiSpriteShape.Circle => MathF.Min(half.X, half.Y),
            _ => 0f,
        } : 0f;
        // Swings between 0.5 and 1 about every 1.26 seconds, on unscaled time so it keeps pulsing
        // when game time is slowed or stopped.
        var pulse = 0.75f + 0.25f * MathF.Sin((float)_world!.Clock.UnscaledTime * 5f);
        var grow = new Vector2(7f);
        _shapes.Frame = new UiShapeFrame(m, 1f / pixelsPerUnit, half, Vector4.Zero);
        // The wide soft glow goes first and the sharp line over it. The line is at least two
        // window pixels thick, so it stays visible on a scaled-down UI.
        _shapes.Box(Vector2.Zero, half + grow, radius + 7f, FocusRing with { A = 0.35f * alpha * pulse }, border: 10f, softness: 5f, useFill: false);
        _shapes.Box(Vector2.Zero, half + grow, radius + 7f, FocusRing with { A = alpha * pulse }, border: MathF.Max(3.5f, 2f / pixelsPerUnit), useFill: false);
    }

    private void DrawImmediate(ImmediateGui gui)
    {
        var commands = gui.Commands;
        // Immediate commands are already in window pixels with Y down, so no canvas scale applies.
        // Boxes use a frame centred on their rect; text and textures use the rect's own
        // coordinates with this identity matrix.
        var identity = Matrix3x2.Identity;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var r = c.Rect;
            var half = r.Size * 0.5f;
            var m = Matrix3x2.CreateTranslation(r.Center);
            switch (c.Kind)
            {
                case GuiCommandKind.Box:
                    _shapes.Frame = new UiShapeFrame(m, 1f, half, Vector4.Zero);
                    _shapes.Box(Vector2.Zero, half, 6f, c.Color);
                    break;
                case GuiCommandKind.Label:
                    GuiText(c, r, identity, c.Color);
                    break;
                case GuiCommandKind.Button:
                    {
                        // Pressed wins over hovered, as a button held down is usually under the
                        // pointer too.
                        var face = c.Pressed ? c.Color.Darken(0.8f) : c.Hovered ? c.Color.Lighten(0.15f) : c.Color;
                        _shapes.Frame = new UiShapeFrame(m, 1f, half, Vector4.Zero);
                        _shapes.Box(new Vector2(0, 2f), half, 6f, new EngineColor(0, 0, 0, 0.3f * c.Color.A));
                        _shapes.Box(Vector2.Zero, half, 6f, face, gradient: 0.12f);
                        GuiText(c, r, identity, new EngineColor(1, 1, 1, c.Color.A));
                        break;
                    }

                case GuiCommandKind.Texture:
                    if (c.Texture is not null && _textures.TryGet(c.Texture, out var texture))
                    {
                        DrawTexturedQuad(texture, r.Min, r.Max, new UiRectangle(0, 0, 1, 1), c.Color.ToRay(), identity);
                    }

                    break;
            }
        }
    }

    private void GuiText(in GuiCommand c, UiRectangle r, in Matrix3x2 identity, EngineColor color)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        // A size of zero or less means the default size, and lines wrap at the rect's width.
        _text.Layout(c.Text, false, c.FontSize > 0 ? c.FontSize : ImmediateGui.DefaultFontSize, 1f, r.Width);
        _text.Draw(r, c.Alignment, 1f, color, identity, true, Vector2.Zero);
    }

    public void Dispose()
    {
        // Unloading render textures needs the GL context, so this has to run before the window is
        // closed.
        foreach (var cache in _layers.Values) cache.Dispose();
        _layers.Clear();
        _layouts.Clear();
        _batch.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
