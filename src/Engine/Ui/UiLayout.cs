using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>
/// The UI system's layout: the enabled canvases in drawing order, each element's rectangle, group alpha and
/// interactability, the draw lists and selectables of every canvas, and the raycast against them. Allocates
/// nothing per frame.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> _canvases = new(8);
    private int _registrations;
    private long _layoutStamp;
    private int _drawOrder;

    /// <summary>The enabled canvases in drawing order (by sort order, then by when they were enabled).</summary>
    public List<Canvas> Canvases => _canvases;

    /// <summary>Lays out every canvas for a window of the given size.</summary>
    public void Update(Vector2 screenSize)
    {
        SortCanvases();
        _layoutStamp++;
        _drawOrder = 0;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            canvas.SetScreen(screenSize);
            canvas.DrawList.Clear();
            canvas.Selectables.Clear();
            var root = new UiRectangle(0, 0, canvas.Size.X, canvas.Size.Y);
            var obj = canvas.SceneObject;
            var alpha = 1f;
            var interactable = true;
            var blocks = true;
            ApplyGroup(obj, ref alpha, ref interactable, ref blocks);
            var ownRect = obj.GetComponent<UiRect>();
            if (ownRect is not null)
            {
                ownRect.SetAsRoot(canvas, root, _layoutStamp, _drawOrder++);
                Visit(canvas, obj, ownRect, alpha, interactable, blocks);
            }

            LayoutChildren(canvas, obj.Transform, Matrix3x2.Identity, root, alpha, interactable, blocks);
        }
    }

    /// <summary>True when the element was reached by the last layout (it is on an enabled canvas and active).</summary>
    public bool IsLaidOut(UiRect rect) => rect.LayoutFrame == _layoutStamp && rect.IsAlive;

    /// <summary>The topmost raycast-target element under a window pixel, or null.</summary>
    public UiRect? Raycast(Vector2 screen)
    {
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            var point = canvas.ScreenToCanvas(screen);
            var list = canvas.DrawList;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var rect = list[i];
                if (!rect.GroupBlocksRaycasts || !rect.IsAlive || !HasRaycastGraphic(rect.SceneObject)) continue;
                if (rect.Rect.Contains(rect.CanvasToLocal(point))) return rect;
            }
        }

        return null;
    }

    public void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
    }

    public void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        canvas.DrawList.Clear();
        canvas.Selectables.Clear();
    }

    private void LayoutChildren(Canvas canvas, Transform parent, in Matrix3x2 toCanvas, UiRectangle frame, float alpha, bool interactable, bool blocks)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) continue;
            var nested = obj.GetComponent<Canvas>();
            if (nested is not null && nested.Enabled) continue;

            var childAlpha = alpha;
            var childInteractable = interactable;
            var childBlocks = blocks;
            ApplyGroup(obj, ref childAlpha, ref childInteractable, ref childBlocks);
            var rect = obj.GetComponent<UiRect>();
            if (rect is null)
            {
                // A plain object passes its parent's frame on to its children.
                LayoutChildren(canvas, obj.Transform, toCanvas, frame, childAlpha, childInteractable, childBlocks);
                continue;
            }

            rect.ComputeLayout(canvas, toCanvas, frame, _layoutStamp);
            rect.DrawOrder = _drawOrder++;
            Visit(canvas, obj, rect, childAlpha, childInteractable, childBlocks);
            LayoutChildren(canvas, obj.Transform, rect.LocalToCanvas, rect.Rect, childAlpha, childInteractable, childBlocks);
        }
    }

    private static void Visit(Canvas canvas, SceneObject obj, UiRect rect, float alpha, bool interactable, bool blocks)
    {
        rect.GroupAlpha = alpha;
        rect.GroupInteractable = interactable;
        rect.GroupBlocksRaycasts = blocks;
        canvas.DrawList.Add(rect);
        var selectable = obj.GetComponent<UiSelectable>();
        if (selectable is not null && selectable.IsActiveAndEnabled) canvas.Selectables.Add(selectable);
        var grid = obj.GetComponent<UiGrid>();
        if (grid is not null && grid.Enabled) grid.Arrange(rect.Rect);
    }

    private static void ApplyGroup(SceneObject obj, ref float alpha, ref bool interactable, ref bool blocks)
    {
        var group = obj.GetComponent<UiGroup>();
        if (group is null || !group.Enabled) return;
        alpha *= group.Alpha;
        interactable &= group.Interactable;
        blocks &= group.BlocksRaycasts;
    }

    private static bool HasRaycastGraphic(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic { RaycastTarget: true } g && g.IsActiveAndEnabled) return true;
        return false;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is almost always sorted already.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }

        static int Compare(Canvas a, Canvas b) =>
            a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }
}
