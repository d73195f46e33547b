using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Engine.Ui;

/// <summary>
/// Lays out the canvases, routes the pointer to the element under it and keeps the focus.
/// <para>
/// Pointer: the topmost raycast-target graphic under the pointer (last drawn wins; canvases by sort
/// order) is hit; the press goes to the nearest object from there upwards that has a selectable or a
/// <see cref="IPointerHandler"/>; a button clicks when the pointer goes down and up on it.
/// </para>
/// <para>
/// Focus: one selectable has it. Tab and Shift-Tab walk reading order, arrows and the d-pad move to
/// the nearest selectable in that direction, Enter, Space and pad South press the focused one, and the
/// mouse moves the focus where it hovers. Only the topmost canvas that allows keyboard navigation and
/// holds a usable selectable takes the focus, so an open modal panel keeps it from the screen below.
/// </para>
/// Everything here runs every frame and allocates nothing.
/// </summary>
public sealed class UiSystem(World world)
{
    private const float NavigationRepeatDelay = 0.45f;
    private const float NavigationRepeatInterval = 0.12f;

    private readonly List<Canvas> _canvases = new(8);
    private readonly List<UiGraphic> _tweening = new(16);
    private readonly List<IPointerHandler> _pressHandlers = new(4);
    private readonly List<Key> _hotkeysFired = new(4);
    private int _registrations;
    private long _layoutStamp;
    private int _drawOrder;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private bool _pressActive;
    private bool _keysInUse;
    private bool _southFired;
    private Vector2 _pressPosition;
    private SceneObject? _pressObject;
    private UiSelectable? _pressSelectable;
    private UiRect? _pressTarget;
    private UiSelectable? _hovered;
    private Vector2 _heldDirection;
    private float _navigationHeld;
    private float _navigationRepeat;

    public World World { get; } = world;

    /// <summary>The enabled canvases in drawing order (by sort order, then by when they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>True when the pointer is over a raycast-target element (the game then ignores it).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The topmost raycast-target element under the pointer this frame.</summary>
    public UiRect? PointerTarget { get; private set; }

    public UiSelectable? Focused { get; private set; }

    public SceneObject? FocusedObject => Focused?.SceneObject;

    /// <summary>
    /// True while something has the focus and the player last used keys or the pad (not the mouse);
    /// the renderer then rings the focused element.
    /// </summary>
    public bool FocusVisible => Focused is not null && _keysInUse;

    /// <summary>The input field being typed into, if any.</summary>
    public UiInputField? EditingField { get; private set; }

    /// <summary>True while the player types into a field; the game should not read letter keys then.</summary>
    public bool IsTyping => EditingField is not null;

    /// <summary>Draw key caps on buttons (off for a clean screenshot or a touch-only mode).</summary>
    public bool ShowKeyHints { get; set; } = true;

    /// <summary>The canvas that keyboard and pad focus lives in this frame, if any.</summary>
    public Canvas? KeyboardCanvas { get; private set; }

    public void SetFocus(UiSelectable? selectable) => SetFocusCore(selectable, false);

    /// <summary>Focuses the selectable on an object (null or an object without one clears the focus).</summary>
    public void SetFocus(SceneObject? obj) => SetFocus(obj?.GetComponent<UiSelectable>());

    /// <summary>Lays out every canvas for a window of the given size; the renderer calls it again before drawing.</summary>
    public void UpdateLayout(Vector2 screenSize)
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

    /// <summary>Reads this frame's pointer and keys; the world calls it before the frame's updates.</summary>
    public void ProcessInput()
    {
        var input = World.Input;
        var unscaled = World.Clock.UnscaledDeltaTime;
        TickTweens(World.Clock.DeltaTime, unscaled);
        UpdateLayout(input.ScreenSize);
        KeyboardCanvas = FindKeyboardCanvas();
        ValidateFocus();
        ProcessPointer(input);
        ProcessKeys(input, unscaled);
        UpdateVisuals(unscaled);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        canvas.DrawList.Clear();
        canvas.Selectables.Clear();
    }

    internal void AddTween(UiGraphic graphic)
    {
        graphic.InTweenList = true;
        if (!_tweening.Contains(graphic)) _tweening.Add(graphic);
    }

    internal void OnSelectableDisabled(UiSelectable selectable)
    {
        if (Focused == selectable) Focused = null;
        if (_hovered == selectable) _hovered = null;
        if (_pressSelectable == selectable) _pressSelectable = null;
        selectable.ResetVisuals();
    }

    internal void StartedEditing(UiInputField field)
    {
        if (EditingField is not null && EditingField != field) EditingField.EndEdit();
        EditingField = field;
        if (Focused != field) SetFocusCore(field, false);
    }

    internal void StoppedEditing(UiInputField field)
    {
        if (EditingField == field) EditingField = null;
    }

    private void SetFocusCore(UiSelectable? selectable, bool byKeys)
    {
        if (byKeys) _keysInUse = true;
        if (selectable is not null && (!selectable.IsAlive || !selectable.IsActiveAndEnabled)) selectable = null;
        if (Focused == selectable) return;

        if (EditingField is not null && EditingField != selectable) EditingField.EndEdit();
        if (Focused is not null) Focused.PressedBySubmit = false;
        Focused = selectable;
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

    private void TickTweens(float scaled, float unscaled)
    {
        for (var i = _tweening.Count - 1; i >= 0; i--)
        {
            var graphic = _tweening[i];
            if (graphic.IsAlive && graphic.TickTweens(scaled, unscaled)) continue;
            graphic.InTweenList = false;
            _tweening.RemoveAt(i);
        }
    }

    private Canvas? FindKeyboardCanvas()
    {
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.KeyboardNavigation) continue;
            var list = canvas.Selectables;
            for (var i = 0; i < list.Count; i++)
                if (IsNavigable(list[i])) return canvas;
        }

        return null;
    }

    private bool IsNavigable(UiSelectable s)
    {
        if (!s.IsAlive || !s.IsActiveAndEnabled || !s.Navigable || !s.IsInteractableInHierarchy) return false;
        var rect = s.SceneObject.GetComponent<UiRect>();
        return rect is not null && IsLaidOut(rect) && rect.CanvasRect.Width > 0.5f && rect.CanvasRect.Height > 0.5f;
    }

    private void ValidateFocus()
    {
        var f = Focused;
        if (f is null) return;
        var rect = f.IsAlive ? f.SceneObject.GetComponent<UiRect>() : null;
        var usable = rect is not null && f.IsActiveAndEnabled && IsLaidOut(rect) && f.IsInteractableInHierarchy;
        // Focus below a modal canvas or under a panel opened over it goes; a field being typed into
        // keeps it wherever it is.
        if (usable && f != EditingField && (rect!.Canvas != KeyboardCanvas || !IsReachable(f))) usable = false;
        if (usable) return;
        if (EditingField == f) (f as UiInputField)?.EndEdit();
        Focused = null;
    }

    private void ProcessPointer(InputState input)
    {
        var position = input.PointerPosition;
        var moved = position != _lastPointer;
        _lastPointer = position;

        var hit = Raycast(position);
        PointerTarget = hit;
        IsPointerOverUi = hit is not null;

        var hoverSelectable = hit is null ? null : FindSelectable(hit.SceneObject);
        if (hoverSelectable != _hovered)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = hoverSelectable;
            if (_hovered is not null) _hovered.IsHovered = true;
        }

        if (moved)
        {
            _keysInUse = false;
            var hoverRect = hoverSelectable?.SceneObject.GetComponent<UiRect>();
            if (hoverSelectable is not null && EditingField is null && hoverSelectable.IsInteractableInHierarchy &&
                hoverRect?.Canvas == KeyboardCanvas && KeyboardCanvas is not null)
                SetFocusCore(hoverSelectable, false);
        }

        if (input.PointerPressed && input.PointerReleased && input.PointerHeld)
        {
            // Released and pressed again within one frame: finish the old press first.
            if (_pressActive) PointerUp(hit, position);
            PointerDown(hit, position);
        }
        else
        {
            if (input.PointerPressed) PointerDown(hit, position);
            if (_pressActive && input.PointerHeld && moved && !input.PointerPressed) PointerDrag(position);
            if (_pressActive && input.PointerReleased) PointerUp(hit, position);
        }
    }

    private void PointerDown(UiRect? hit, Vector2 position)
    {
        _pressActive = true;
        _pressPosition = position;
        _pressTarget = hit;
        _pressObject = null;
        _pressSelectable = null;
        _pressHandlers.Clear();

        for (var obj = hit?.SceneObject; obj is not null; obj = obj.Transform.Parent?.SceneObject)
        {
            var selectable = obj.GetComponent<UiSelectable>();
            if (selectable is not null && !selectable.IsActiveAndEnabled) selectable = null;
            CollectHandlers(obj);
            if (selectable is null && _pressHandlers.Count == 0) continue;
            _pressObject = obj;
            _pressSelectable = selectable;
            break;
        }

        if (EditingField is not null && EditingField != _pressSelectable) EditingField.EndEdit();

        if (_pressSelectable is { } s && s.IsInteractableInHierarchy)
        {
            s.PressedByPointer = true;
            // Buttons on a canvas without keyboard navigation (the HUD) work by pointer but take no focus.
            if (s is UiInputField || _pressObject!.GetComponent<UiRect>()?.Canvas == KeyboardCanvas) SetFocusCore(s, false);
            if (s is UiInputField field) field.BeginEdit();
        }
        else if (_pressSelectable is null)
        {
            SetFocusCore(null, false);
        }

        if (_pressHandlers.Count == 0) return;
        var e = MakeEvent(position);
        for (var i = 0; i < _pressHandlers.Count; i++)
            if (_pressHandlers[i] is Component { IsActiveAndEnabled: true }) _pressHandlers[i].OnPointerDown(e);
    }

    private void PointerDrag(Vector2 position)
    {
        if (_pressHandlers.Count == 0) return;
        var e = MakeEvent(position);
        for (var i = 0; i < _pressHandlers.Count; i++)
            if (_pressHandlers[i] is Component { IsActiveAndEnabled: true }) _pressHandlers[i].OnDrag(e);
    }

    private void PointerUp(UiRect? hit, Vector2 position)
    {
        _pressActive = false;
        if (_pressHandlers.Count > 0)
        {
            var e = MakeEvent(position);
            for (var i = 0; i < _pressHandlers.Count; i++)
                if (_pressHandlers[i] is Component { IsAlive: true }) _pressHandlers[i].OnPointerUp(e);
            _pressHandlers.Clear();
        }

        var pressed = _pressSelectable;
        _pressSelectable = null;
        _pressObject = null;
        _pressTarget = null;
        if (pressed is null) return;
        pressed.PressedByPointer = false;
        if (pressed is UiButton button && hit is not null && FindSelectable(hit.SceneObject) == button) button.Click();
    }

    private PointerEvent MakeEvent(Vector2 position)
    {
        var canvas = _pressObject?.GetComponent<UiRect>()?.Canvas ?? _pressTarget?.Canvas;
        var canvasPosition = canvas?.ScreenToCanvas(position) ?? position;
        return new PointerEvent(position, canvasPosition, _pressPosition, 0, _pressTarget);
    }

    private void CollectHandlers(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerHandler handler && components[i].IsActiveAndEnabled) _pressHandlers.Add(handler);
    }

    private static UiSelectable? FindSelectable(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Transform.Parent?.SceneObject)
        {
            var selectable = obj.GetComponent<UiSelectable>();
            if (selectable is not null && selectable.IsActiveAndEnabled) return selectable;
            if (HasPointerHandler(obj)) return null;
        }

        return null;
    }

    private static bool HasPointerHandler(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void ProcessKeys(InputState input, float unscaled)
    {
        if (EditingField is { } field)
        {
            // Typing owns the keyboard: no hot keys, no navigation, and the Enter that ends the
            // edit does not press anything else.
            if (field.ProcessTyping(input, unscaled)) Navigate(Vector2.Zero, IsShiftHeld(input) ? -1 : 1);
            ResetNavigationRepeat();
            return;
        }

        FireHotkeys(input);

        var tab = 0;
        if (input.GetKeyDown(Key.Tab)) tab = IsShiftHeld(input) ? -1 : 1;
        var direction = ReadDirection(input, unscaled);
        // An arrow that pressed a button's hot key (the shop's → for the next entry) has done its job; it
        // does not move the focus as well.
        if (ArrowFiredHotkey(direction)) direction = Vector2.Zero;
        if (tab != 0 || direction != Vector2.Zero) Navigate(direction, tab);

        var submitDown = (input.GetKeyDown(Key.Enter) && !_hotkeysFired.Contains(Key.Enter)) ||
                         (input.GetKeyDown(Key.Space) && !_hotkeysFired.Contains(Key.Space)) ||
                         (input.GetPadButtonDown(GamepadButton.South) && !_southFired);
        var submitHeld = input.GetKey(Key.Enter) || input.GetKey(Key.Space) || input.GetPadButton(GamepadButton.South);
        if (Focused is { } focused && !submitHeld) focused.PressedBySubmit = false;
        if (!submitDown || KeyboardCanvas is null) return;

        if (Focused is null)
        {
            SetFocusCore(FirstInReadingOrder(), true);
            return;
        }

        var target = Focused;
        _keysInUse = true;
        if (target is UiButton button)
        {
            target.PressedBySubmit = true;
            button.Click();
        }
        else if (target is UiInputField inputField)
        {
            inputField.BeginEdit();
        }
    }

    private void FireHotkeys(InputState input)
    {
        _hotkeysFired.Clear();
        _southFired = false;
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            // A click may hide a canvas (a dialog's close key), which takes it and its selectables off the lists.
            if (c >= _canvases.Count) continue;
            var list = _canvases[c].Selectables;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                if (list[i] is not UiButton button || !button.IsActiveAndEnabled) continue;
                var keyDown = button.Hotkey != Key.None && input.GetKeyDown(button.Hotkey) && !_hotkeysFired.Contains(button.Hotkey);
                var padDown = button.PadHotkey is { } pad && input.GetPadButtonDown(pad);
                if (!keyDown && !padDown) continue;
                if (!button.IsInteractableInHierarchy || !IsReachable(button)) continue;
                if (keyDown) _hotkeysFired.Add(button.Hotkey);
                if (padDown && button.PadHotkey == GamepadButton.South) _southFired = true;
                button.Click();
            }
        }
    }

    /// <summary>
    /// True when nothing drawn later covers the selectable's centre: a panel opened over a button
    /// keeps its hot key and the focus from it.
    /// </summary>
    private bool IsReachable(UiSelectable selectable)
    {
        var rect = selectable.SceneObject.GetComponent<UiRect>();
        if (rect is null || !IsLaidOut(rect)) return false;
        var hit = Raycast(rect.ScreenCenter);
        if (hit is null || hit == rect) return true;
        if (FindSelectable(hit.SceneObject) == selectable) return true;
        if (hit.Canvas == rect.Canvas) return hit.DrawOrder <= rect.DrawOrder;
        return _canvases.IndexOf(hit.Canvas!) < _canvases.IndexOf(rect.Canvas!);
    }

    private bool ArrowFiredHotkey(Vector2 direction) =>
        (direction.X > 0 && _hotkeysFired.Contains(Key.Right)) || (direction.X < 0 && _hotkeysFired.Contains(Key.Left)) ||
        (direction.Y > 0 && _hotkeysFired.Contains(Key.Up)) || (direction.Y < 0 && _hotkeysFired.Contains(Key.Down));

    private Vector2 ReadDirection(InputState input, float unscaled)
    {
        var pressed = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(GamepadButton.DPadUp)) pressed = Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(GamepadButton.DPadDown)) pressed = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(GamepadButton.DPadLeft)) pressed = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(GamepadButton.DPadRight)) pressed = Vector2.UnitX;
        if (pressed != Vector2.Zero)
        {
            _heldDirection = pressed;
            _navigationHeld = 0f;
            _navigationRepeat = 0f;
            return pressed;
        }

        if (_heldDirection == Vector2.Zero) return Vector2.Zero;
        if (!IsDirectionHeld(input, _heldDirection))
        {
            ResetNavigationRepeat();
            return Vector2.Zero;
        }

        // Holding a direction repeats, like a key held in a text editor.
        _navigationHeld += unscaled;
        if (_navigationHeld < NavigationRepeatDelay) return Vector2.Zero;
        _navigationRepeat += unscaled;
        if (_navigationRepeat < NavigationRepeatInterval) return Vector2.Zero;
        _navigationRepeat -= NavigationRepeatInterval;
        return _heldDirection;
    }

    private static bool IsDirectionHeld(InputState input, Vector2 d)
    {
        if (d.Y > 0) return input.GetKey(Key.Up) || input.GetPadButton(GamepadButton.DPadUp);
        if (d.Y < 0) return input.GetKey(Key.Down) || input.GetPadButton(GamepadButton.DPadDown);
        if (d.X < 0) return input.GetKey(Key.Left) || input.GetPadButton(GamepadButton.DPadLeft);
        return input.GetKey(Key.Right) || input.GetPadButton(GamepadButton.DPadRight);
    }

    private void ResetNavigationRepeat()
    {
        _heldDirection = Vector2.Zero;
        _navigationHeld = 0f;
        _navigationRepeat = 0f;
    }

    private static bool IsShiftHeld(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);

    private void Navigate(Vector2 direction, int tab)
    {
        if (KeyboardCanvas is null) return;
        var current = Focused;
        if (current is null || current.SceneObject.GetComponent<UiRect>()?.Canvas != KeyboardCanvas)
        {
            SetFocusCore(tab < 0 ? LastInReadingOrder() : FirstInReadingOrder(), true);
            return;
        }

        if (!_keysInUse && tab == 0)
        {
            // The mouse was in use: the first arrow press shows where the focus is before moving it.
            _keysInUse = true;
            return;
        }

        _keysInUse = true;

        var next = direction != Vector2.Zero ? FindInDirection(current, direction) : FindByTab(current, tab);
        SetFocusCore(next ?? current, true);
    }

    private UiSelectable? FindInDirection(UiSelectable from, Vector2 direction)
    {
        var origin = CenterOf(from);
        UiSelectable? best = null;
        var bestScore = float.MaxValue;
        var list = KeyboardCanvas!.Selectables;
        for (var i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            if (candidate == from || !IsNavigable(candidate)) continue;
            var offset = CenterOf(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            // Straight ahead beats off to the side: sideways distance counts double.
            var score = along + across * 2f;
            if (score >= bestScore || !IsReachable(candidate)) continue;
            bestScore = score;
            best = candidate;
        }

        return best;
    }

    private UiSelectable? FindByTab(UiSelectable from, int tab)
    {
        var list = KeyboardCanvas!.Selectables;
        UiSelectable? best = null;
        for (var i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            if (candidate == from || !IsNavigable(candidate) || !IsReachable(candidate)) continue;
            var order = ReadingOrder(candidate, from);
            if (tab > 0 ? order <= 0 : order >= 0) continue;
            if (best is null || (tab > 0 ? ReadingOrder(candidate, best) < 0 : ReadingOrder(candidate, best) > 0)) best = candidate;
        }

        // Past the last one, Tab wraps round to the first (and Shift-Tab to the last).
        return best ?? (tab > 0 ? FirstInReadingOrder() : LastInReadingOrder());
    }

    private UiSelectable? FirstInReadingOrder() => Extreme(-1);

    private UiSelectable? LastInReadingOrder() => Extreme(1);

    private UiSelectable? Extreme(int sign)
    {
        if (KeyboardCanvas is null) return null;
        var list = KeyboardCanvas.Selectables;
        UiSelectable? best = null;
        for (var i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            if (!IsNavigable(candidate) || !IsReachable(candidate)) continue;
            if (best is null || ReadingOrder(candidate, best) * sign > 0) best = candidate;
        }

        return best;
    }

    /// <summary>Negative when a reads before b: rows top to bottom, then left to right.</summary>
    private static int ReadingOrder(UiSelectable a, UiSelectable b)
    {
        var ra = a.SceneObject.GetComponent<UiRect>()!.CanvasRect;
        var rb = b.SceneObject.GetComponent<UiRect>()!.CanvasRect;
        var tolerance = MathF.Min(ra.Height, rb.Height) * 0.5f;
        var dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > tolerance) return dy > 0 ? -1 : 1;
        var dx = ra.Center.X - rb.Center.X;
        if (MathF.Abs(dx) > 0.01f) return dx < 0 ? -1 : 1;
        return a.SceneObject.GetComponent<UiRect>()!.DrawOrder.CompareTo(b.SceneObject.GetComponent<UiRect>()!.DrawOrder);
    }

    private static Vector2 CenterOf(UiSelectable s) => s.SceneObject.GetComponent<UiRect>()!.CanvasRect.Center;

    private void UpdateVisuals(float unscaled)
    {
        for (var c = 0; c < _canvases.Count; c++)
        {
            var list = _canvases[c].Selectables;
            for (var i = 0; i < list.Count; i++) list[i].UpdateVisuals(unscaled);
        }
    }
}
