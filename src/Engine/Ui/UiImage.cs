using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// A coloured shape or icon filling its rect, optionally showing only a fraction of itself
/// (<see cref="FillAmount"/>) for bars, timers and wheel slices, and optionally casting a soft shadow.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;
    private float _fillFrom;
    private float _fillTo;
    private float _fillDuration;
    private float _fillElapsed;
    private bool _fillUnscaled;
    private bool _filling;

    public UiSprite Sprite { get; set; } = UiSprite.Plain;

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.None;

    /// <summary>The shown fraction, 0 to 1; used only when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = MathUtil.Clamp01(value);
            _filling = false;
        }
    }

    public UiFillOrigin FillOrigin { get; set; } = UiFillOrigin.Default;

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shadow colour; fully clear (the default) casts none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units (Y up, so a negative Y drops it below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -6);

    /// <summary>How far the shadow's edge spreads, in canvas units.</summary>
    public float ShadowBlur { get; set; } = 14f;

    /// <summary>The fraction actually drawn: the fill amount, or 1 without a fill method.</summary>
    public float VisibleFraction => FillMethod == UiFillMethod.None ? 1f : _fillAmount;

    public bool IsFilling => _filling;

    /// <summary>Moves the fill amount to <paramref name="target"/> over the given seconds (game or real time).</summary>
    public void AnimateFill(float target, float duration, bool ignoreTimeScale)
    {
        target = MathUtil.Clamp01(target);
        if (duration <= 0f)
        {
            FillAmount = target;
            return;
        }

        _fillFrom = _fillAmount;
        _fillTo = target;
        _fillDuration = duration;
        _fillElapsed = 0f;
        _fillUnscaled = ignoreTimeScale;
        _filling = true;
        RequestTicks();
    }

    internal override bool HasTweens => base.HasTweens || _filling;

    internal override bool TickTweens(float scaledDelta, float unscaledDelta)
    {
        var fading = base.TickTweens(scaledDelta, unscaledDelta);
        if (_filling)
        {
            _fillElapsed += _fillUnscaled ? unscaledDelta : scaledDelta;
            var t = MathUtil.Clamp01(_fillElapsed / _fillDuration);
            // Ease out: bars slow into their new value.
            var eased = 1f - (1f - t) * (1f - t);
            _fillAmount = _fillFrom + (_fillTo - _fillFrom) * eased;
            if (t >= 1f) _filling = false;
        }

        return fading || _filling;
    }

    internal override void FinishTweens()
    {
        base.FinishTweens();
        if (!_filling) return;
        _fillAmount = _fillTo;
        _filling = false;
    }
}
