using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Ui;

/// <summary>
/// The world's UI: it owns the layout of the canvases (<see cref="UiLayout"/>), the pointer routing
/// (<see cref="UiPointerRouter"/>) and the focus and keys (<see cref="UiFocusNavigator"/>), runs them once a
/// frame in that order, and ticks the graphics' tweens. Everything here runs every frame and allocates nothing.
/// </summary>
public sealed class UiSystem : IFrameStep
{
    private readonly List<UiGraphic> _tweening = new(16);
    private readonly UiLayout _layout = new();
    private readonly UiFocusNavigator _focus;
    private readonly UiPointerRouter _pointer;

    public UiSystem(World world)
    {
        World = world;
        _focus = new UiFocusNavigator(_layout);
        _pointer = new UiPointerRouter(_layout, _focus);
    }

    public World World { get; }

    /// <summary>The enabled canvases in drawing order (by sort order, then by when they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases => _layout.Canvases;

    /// <summary>True when the pointer is over a raycast-target element (the game then ignores it).</summary>
    public bool IsPointerOverUi => _pointer.IsPointerOverUi;

    /// <summary>The topmost raycast-target element under the pointer this frame.</summary>
    public UiRect? PointerTarget => _pointer.PointerTarget;

    public UiSelectable? Focused => _focus.Focused;

    public SceneObject? FocusedObject => Focused?.SceneObject;

    /// <summary>
    /// True while something has the focus and the player last used keys or the pad (not the mouse);
    /// the renderer then rings the focused element.
    /// </summary>
    public bool FocusVisible => Focused is not null && _focus.KeysInUse;

    /// <summary>The input field being typed into, if any.</summary>
    public UiInputField? EditingField => _focus.EditingField;

    /// <summary>True while the player types into a field; the game should not read letter keys then.</summary>
    public bool IsTyping => EditingField is not null;

    /// <summary>Draw key caps on buttons (off for a clean screenshot or a touch-only mode).</summary>
    public bool ShowKeyHints { get; set; } = true;

    /// <summary>The canvas that keyboard and pad focus lives in this frame, if any.</summary>
    public Canvas? KeyboardCanvas => _focus.KeyboardCanvas;

    public void SetFocus(UiSelectable? selectable) => _focus.SetFocus(selectable, false);

    /// <summary>Focuses the selectable on an object (null or an object without one clears the focus).</summary>
    public void SetFocus(SceneObject? obj) => SetFocus(obj?.GetComponent<UiSelectable>());

    /// <summary>Lays out every canvas for a window of the given size; the renderer calls it again before drawing.</summary>
    public void UpdateLayout(Vector2 screenSize) => _layout.Update(screenSize);

    /// <summary>True when the element was reached by the last layout (it is on an enabled canvas and active).</summary>
    public bool IsLaidOut(UiRect rect) => _layout.IsLaidOut(rect);

    /// <summary>The topmost raycast-target element under a window pixel, or null.</summary>
    public UiRect? Raycast(Vector2 screen) => _layout.Raycast(screen);

    /// <summary>Reads this frame's pointer and keys; the world calls it before the frame's updates.</summary>
    FramePoint IFrameStep.Point => FramePoint.BeforeUpdate;

    void IFrameStep.Step(World world) => ProcessInput();

    public void ProcessInput()
    {
        var input = World.Input;
        var unscaled = World.Clock.UnscaledDeltaTime;
        TickTweens(World.Clock.DeltaTime, unscaled);
        _layout.Update(input.ScreenSize);
        _focus.BeginFrame();
        _pointer.Process(input);
        _focus.ProcessKeys(input, unscaled);
        UpdateVisuals(unscaled);
    }

    internal void Register(Canvas canvas) => _layout.Register(canvas);

    internal void Unregister(Canvas canvas) => _layout.Unregister(canvas);

    internal void AddTween(UiGraphic graphic)
    {
        graphic.InTweenList = true;
        if (!_tweening.Contains(graphic)) _tweening.Add(graphic);
    }

    internal void OnSelectableDisabled(UiSelectable selectable)
    {
        _focus.Forget(selectable);
        _pointer.Forget(selectable);
        selectable.ResetVisuals();
    }

    internal void StartedEditing(UiInputField field) => _focus.StartedEditing(field);

    internal void StoppedEditing(UiInputField field) => _focus.StoppedEditing(field);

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

    private void UpdateVisuals(float unscaled)
    {
        var canvases = _layout.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].Selectables;
            for (var i = 0; i < list.Count; i++) list[i].UpdateVisuals(unscaled);
        }
    }
}
