using System.Numerics;
using Hilalora.Engine.Input;

namespace Hilalora.Engine.Ui;

/// <summary>
/// The UI system's focus and keys: one selectable has the focus. Tab and Shift-Tab walk reading order, arrows and
/// the d-pad move to the nearest selectable in that direction, Enter, Space and pad South press the focused one,
/// and buttons' hot keys click them. Only the topmost canvas that allows keyboard navigation and holds a usable
/// selectable takes the focus, so an open modal panel keeps it from the screen below. Typing into a field owns
/// the keyboard.
/// </summary>
internal sealed class UiFocusNavigator(UiLayout layout)
{
    private const float NavigationRepeatDelay = 0.45f;
    private const float NavigationRepeatInterval = 0.12f;

    private readonly List<Key> _hotkeysFired = new(4);
    private bool _southFired;
    private Vector2 _heldDirection;
    private float _navigationHeld;
    private float _navigationRepeat;

    public UiSelectable? Focused { get; private set; }

    /// <summary>True while the player last used keys or the pad rather than the mouse.</summary>
    public bool KeysInUse { get; set; }

    /// <summary>The input field being typed into, if any.</summary>
    public UiInputField? EditingField { get; private set; }

    /// <summary>The canvas that keyboard and pad focus lives in this frame, if any.</summary>
    public Canvas? KeyboardCanvas { get; private set; }

    /// <summary>Finds this frame's keyboard canvas and drops a focus that is no longer usable there.</summary>
    public void BeginFrame()
    {
        KeyboardCanvas = FindKeyboardCanvas();
        ValidateFocus();
    }

    public void SetFocus(UiSelectable? selectable, bool byKeys)
    {
        if (byKeys) KeysInUse = true;
        if (selectable is not null && (!selectable.IsAlive || !selectable.IsActiveAndEnabled)) selectable = null;
        if (Focused == selectable) return;

        if (EditingField is not null && EditingField != selectable) EditingField.EndEdit();
        if (Focused is not null) Focused.PressedBySubmit = false;
        Focused = selectable;
    }

    /// <summary>A selectable that went away loses the focus.</summary>
    public void Forget(UiSelectable selectable)
    {
        if (Focused == selectable) Focused = null;
    }

    public void StartedEditing(UiInputField field)
    {
        if (EditingField is not null && EditingField != field) EditingField.EndEdit();
        EditingField = field;
        if (Focused != field) SetFocus(field, false);
    }

    public void StoppedEditing(UiInputField field)
    {
        if (EditingField == field) EditingField = null;
    }

    public void ProcessKeys(InputState input, float unscaled)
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
            // A box with a single button (OK, Close) has nothing to choose between: Enter presses it at once
            // instead of only showing where the focus is.
            var first = FirstInReadingOrder();
            SetFocus(first, true);
            if (first is not UiButton || ReachableCount() != 1) return;
        }

        var target = Focused!;
        KeysInUse = true;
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

    private Canvas? FindKeyboardCanvas()
    {
        var canvases = layout.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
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
        return rect is not null && layout.IsLaidOut(rect) && rect.CanvasRect.Width > 0.5f && rect.CanvasRect.Height > 0.5f;
    }

    private void ValidateFocus()
    {
        var f = Focused;
        if (f is null) return;
        var rect = f.IsAlive ? f.SceneObject.GetComponent<UiRect>() : null;
        var usable = rect is not null && f.IsActiveAndEnabled && layout.IsLaidOut(rect) && f.IsInteractableInHierarchy;
        // Focus below a modal canvas or under a panel opened over it goes; a field being typed into
        // keeps it wherever it is.
        if (usable && f != EditingField && (rect!.Canvas != KeyboardCanvas || !IsReachable(f))) usable = false;
        if (usable) return;
        if (EditingField == f) (f as UiInputField)?.EndEdit();
        Focused = null;
    }

    private void FireHotkeys(InputState input)
    {
        _hotkeysFired.Clear();
        _southFired = false;
        var canvases = layout.Canvases;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            // A click may hide a canvas (a dialog's close key), which takes it and its selectables off the lists.
            if (c >= canvases.Count) continue;
            var list = canvases[c].Selectables;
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
        if (rect is null || !layout.IsLaidOut(rect)) return false;
        var hit = layout.Raycast(rect.ScreenCenter);
        if (hit is null || hit == rect) return true;
        if (UiPointerRouter.FindSelectable(hit.SceneObject) == selectable) return true;
        if (hit.Canvas == rect.Canvas) return hit.DrawOrder <= rect.DrawOrder;
        return layout.Canvases.IndexOf(hit.Canvas!) < layout.Canvases.IndexOf(rect.Canvas!);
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
            SetFocus(tab < 0 ? LastInReadingOrder() : FirstInReadingOrder(), true);
            return;
        }

        if (!KeysInUse && tab == 0)
        {
            // The mouse was in use: the first arrow press shows where the focus is before moving it.
            KeysInUse = true;
            return;
        }

        KeysInUse = true;

        var next = direction != Vector2.Zero ? FindInDirection(current, direction) : FindByTab(current, tab);
        SetFocus(next ?? current, true);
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

    private int ReachableCount()
    {
        if (KeyboardCanvas is null) return 0;
        var list = KeyboardCanvas.Selectables;
        var count = 0;
        for (var i = 0; i < list.Count; i++)
            if (IsNavigable(list[i]) && IsReachable(list[i])) count++;
        return count;
    }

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
}
