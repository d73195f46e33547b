/*
 * Turns the frame's pointer state into hover flags, focus changes, button clicks and handler
 * events. UiSystem calls Process once a frame, after the layout update that Raycast depends on and
 * before the keys are handled. Process raycasts, updates the hovered selectable, then runs a press
 * through PointerDown, PointerDrag and PointerUp. PointerDown fixes the receivers of the press in
 * the _press fields, so later drags and the release go to them wherever the pointer is by then.
 * Forget must be called when a selectable is disabled, or these fields would keep pointing at it.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;

namespace Hilalora.Engine.Ui;

/// <summary>
/// The UI system's pointer routing: the topmost raycast-target graphic under the pointer is hit; the press goes
/// to the nearest object from there upwards that has a selectable or a <see cref="IPointerHandler"/>; a button
/// clicks when the pointer goes down and up on it. Hovering moves the focus on the keyboard canvas.
/// </summary>
internal sealed class UiPointerRouter(UiLayout layout, UiFocusNavigator focus)
{
    private readonly List<IPointerHandler> _pressHandlers = new(4);
    /// <summary>
    /// NaN compares unequal to every position, so the first frame counts as a move.
    /// </summary>
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    /// <summary>
    /// Also true for a press that hit no element; the other press fields are then null or empty.
    /// </summary>
    private bool _pressActive;
    private Vector2 _pressPosition;
    private SceneObject? _pressObject;
    private UiSelectable? _pressSelectable;
    private UiRect? _pressTarget;
    private UiSelectable? _hovered;

    /// <summary>True when the pointer is over a raycast-target element.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The topmost raycast-target element under the pointer this frame.</summary>
    public UiRect? PointerTarget { get; private set; }

    public void Process(InputState input)
    {
        var position = input.PointerPosition;
        var moved = position != _lastPointer;
        _lastPointer = position;

        var hit = layout.Raycast(position);
        PointerTarget = hit;
        IsPointerOverUi = hit is not null;

        var hoverSelectable = hit is null ? null : FindSelectable(hit.SceneObject);
        if (hoverSelectable != _hovered)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = hoverSelectable;
            if (_hovered is not null) _hovered.IsHovered = true;
        }

        // Only a moving pointer takes the focus, so one resting over a button does not undo
        // keyboard navigation every frame.
        if (moved)
        {
            focus.KeysInUse = false;
            var hoverRect = hoverSelectable?.SceneObject.GetComponent<UiRect>();
            // The null check on KeyboardCanvas matters: with no keyboard canvas, a selectable not
            // yet laid out would otherwise match as null == null.
            if (hoverSelectable is not null && focus.EditingField is null && hoverSelectable.IsInteractableInHierarchy &&
                hoverRect?.Canvas == focus.KeyboardCanvas && focus.KeyboardCanvas is not null)
                focus.SetFocus(hoverSelectable, false);
        }

        if (input.PointerPressed && input.PointerReleased && input.PointerHeld)
        {
            // Released and pressed again within one frame: finish the old press first.
            if (_pressActive) PointerUp(hit, position);
            PointerDown(hit, position);
        }
        else
        {
            // Down runs before up, so a click that starts and ends within one frame (pressed and
            // released, not held) still completes. The frame of the press sends no drag.
            if (input.PointerPressed) PointerDown(hit, position);
            if (_pressActive && input.PointerHeld && moved && !input.PointerPressed) PointerDrag(position);
            if (_pressActive && input.PointerReleased) PointerUp(hit, position);
        }
    }

    /// <summary>A selectable that went away is no longer hovered or pressed.</summary>
    public void Forget(UiSelectable selectable)
    {
        // The flags on the selectable are left alone here; UiSystem resets them right after this
        // call. Handlers of a running press stay registered and still get their release.
        if (_hovered == selectable) _hovered = null;
        if (_pressSelectable == selectable) _pressSelectable = null;
    }

    /// <summary>The nearest enabled selectable from an object upwards, unless a pointer handler is nearer.</summary>
    public static UiSelectable? FindSelectable(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Transform.Parent?.SceneObject)
        {
            var selectable = obj.GetComponent<UiSelectable>();
            // Interactable is not checked, so a greyed-out button is still found and hides
            // selectables above it. A disabled one is passed over and the climb goes on.
            if (selectable is not null && selectable.IsActiveAndEnabled) return selectable;
            if (HasPointerHandler(obj)) return null;
        }

        return null;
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
            // The climb ends at the first object with an enabled selectable or handler, so all
            // collected handlers sit on one object, possibly beside a selectable.
            if (selectable is null && _pressHandlers.Count == 0) continue;
            _pressObject = obj;
            _pressSelectable = selectable;
            break;
        }

        // Pressing inside the field being edited keeps the edit going; pressing anything else, or
        // nothing, ends it before the focus moves.
        if (focus.EditingField is { } editing && editing != _pressSelectable) editing.EndEdit();

        if (_pressSelectable is { } s && s.IsInteractableInHierarchy)
        {
            s.PressedByPointer = true;
            // Buttons on a canvas without keyboard navigation (the HUD) work by pointer but take no focus.
            if (s is UiInputField || _pressObject!.GetComponent<UiRect>()?.Canvas == focus.KeyboardCanvas) focus.SetFocus(s, false);
            if (s is UiInputField field) field.BeginEdit();
        }
        else if (_pressSelectable is null)
        {
            focus.SetFocus(null, false);
        }

        if (_pressHandlers.Count == 0) return;
        var e = MakeEvent(position);
        // The enabled state is read again for each call, because an earlier handler may have
        // disabled a later one.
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
            // Being alive is enough here, unlike for down and drag, so a handler disabled in
            // mid-press still learns that the press ended.
            for (var i = 0; i < _pressHandlers.Count; i++)
                if (_pressHandlers[i] is Component { IsAlive: true }) _pressHandlers[i].OnPointerUp(e);
            _pressHandlers.Clear();
        }

        // Read after the handlers ran: if one disabled the button, Forget has cleared the field
        // and no click follows. The press state is cleared before Click, so its callbacks find no
        // press pending.
        var pressed = _pressSelectable;
        _pressSelectable = null;
        _pressObject = null;
        _pressTarget = null;
        if (pressed is null) return;
        pressed.PressedByPointer = false;
        // The search climbs from the element hit, so releasing over a button's label counts as
        // releasing on the button.
        if (pressed is UiButton button && hit is not null && FindSelectable(hit.SceneObject) == button) button.Click();
    }

    private PointerEvent MakeEvent(Vector2 position)
    {
        // The canvas is that of the press, not of the element now under the pointer, so canvas
        // positions stay comparable throughout a drag. Without a canvas the screen position is
        // passed on unchanged.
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

    private static bool HasPointerHandler(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled) return true;
        return false;
    }
}
