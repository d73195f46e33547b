using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// A UI element the player can use: it can take focus (keyboard, gamepad and mouse hover move it), it
/// shows hover, pressed and disabled states, and the renderer reads those states to draw it.
/// The tint is applied to <see cref="TargetGraphic"/>, by default the graphic on the same object.
/// </summary>
public abstract class UiSelectable : Component
{
    private UiGraphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>When false, keyboard and gamepad navigation skip this element (the pointer still works).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Colour multipliers per state; components above 1 brighten.</summary>
    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(1.12f, 1.12f, 1.12f);

    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledColor { get; set; } = new(0.72f, 0.72f, 0.72f, 0.55f);

    /// <summary>Seconds the tint takes to change state (real time).</summary>
    public float FadeDuration { get; set; } = 0.08f;

    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic is { IsAlive: true } ? _targetGraphic : SceneObject.GetComponent<UiGraphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The pointer is over the element.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Held down by the pointer (while over it) or by the submit key while focused.</summary>
    public bool IsPressed => (PressedByPointer && IsHovered) || PressedBySubmit;

    public bool IsFocused => IsAlive && SceneObject is not null && World.Ui.Focused == this;

    /// <summary>Interactable, and no enclosing group switched interaction off.</summary>
    public bool IsInteractableInHierarchy => Interactable && (SceneObject.GetComponent<UiRect>()?.GroupInteractable ?? true);

    /// <summary>The tint the renderer multiplies into the target graphic, faded between states.</summary>
    public Color CurrentTint { get; private set; } = Color.White;

    /// <summary>0 at rest to 1 fully pressed, eased; the renderer shrinks pressed buttons by it.</summary>
    public float PressAmount { get; private set; }

    internal bool PressedByPointer { get; set; }

    internal bool PressedBySubmit { get; set; }

    /// <summary>Gives this element the focus.</summary>
    public void Select() => World.Ui.SetFocus(this);

    internal Color TargetTint()
    {
        if (!IsInteractableInHierarchy) return DisabledColor;
        if (IsPressed) return PressedColor;
        if (IsHovered || IsFocused) return HoverColor;
        return NormalColor;
    }

    internal void UpdateVisuals(float unscaledDelta)
    {
        var target = TargetTint();
        var step = FadeDuration <= 0f ? 1f : MathUtil.Clamp01(unscaledDelta / FadeDuration);
        CurrentTint = step >= 1f ? target : Color.Lerp(CurrentTint, target, step);
        var pressTarget = IsPressed ? 1f : 0f;
        PressAmount = MathUtil.MoveTowards(PressAmount, pressTarget, unscaledDelta / 0.06f);
    }

    internal void ResetVisuals()
    {
        IsHovered = false;
        PressedByPointer = false;
        PressedBySubmit = false;
        CurrentTint = TargetTint();
        PressAmount = 0f;
    }

    protected internal override void OnEnable()
    {
        if (SceneObject.GetComponent<UiRect>() is null) SceneObject.AddComponent<UiRect>();
        ResetVisuals();
    }

    protected internal override void OnDisable() => World.Ui.OnSelectableDisabled(this);
}
