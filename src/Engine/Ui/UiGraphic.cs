using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// Something a canvas draws: an image, a raw image or a text. Its colour's alpha is multiplied by a
/// cross-fade alpha (<see cref="CrossFadeAlpha"/>) and by the alpha of the groups it sits in.
/// Graphics that are raycast targets catch the pointer; texts are not by default.
/// </summary>
public abstract class UiGraphic : Component
{
    private float _fadeFrom = 1f;
    private float _fadeTo = 1f;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fadeUnscaled;
    private bool _fading;

    public Color Color { get; set; } = Color.White;

    /// <summary>When true the graphic catches the pointer (and hides what is below from it).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The cross-fade factor on the colour's alpha, 0 to 1.</summary>
    public float FadeAlpha { get; private set; } = 1f;

    public bool IsFading => _fading;

    internal bool InTweenList { get; set; }

    /// <summary>The colour to draw with before group alpha: <see cref="Color"/> with the cross-fade applied.</summary>
    public Color DrawColor => Color with { A = Color.A * FadeAlpha };

    /// <summary>
    /// Fades the graphic's alpha factor to <paramref name="alpha"/> over <paramref name="duration"/> seconds,
    /// in game time, or in real time with <paramref name="ignoreTimeScale"/> (so it runs while the game is paused).
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        alpha = MathUtil.Clamp01(alpha);
        if (duration <= 0f)
        {
            FadeAlpha = alpha;
            _fading = false;
            return;
        }

        _fadeFrom = FadeAlpha;
        _fadeTo = alpha;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fadeUnscaled = ignoreTimeScale;
        _fading = true;
        RequestTicks();
    }

    /// <summary>Sets the alpha factor at once, ending any fade.</summary>
    public void SetFadeAlpha(float alpha)
    {
        FadeAlpha = MathUtil.Clamp01(alpha);
        _fading = false;
    }

    /// <summary>Advances running fades; returns false once nothing is left to animate.</summary>
    internal virtual bool TickTweens(float scaledDelta, float unscaledDelta)
    {
        if (!_fading) return false;
        _fadeElapsed += _fadeUnscaled ? unscaledDelta : scaledDelta;
        var t = MathUtil.Clamp01(_fadeElapsed / _fadeDuration);
        FadeAlpha = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        if (t >= 1f) _fading = false;
        return _fading;
    }

    /// <summary>Jumps running animations to their ends (the graphic was switched off mid-way).</summary>
    internal virtual void FinishTweens()
    {
        if (!_fading) return;
        FadeAlpha = _fadeTo;
        _fading = false;
    }

    internal virtual bool HasTweens => _fading;

    protected void RequestTicks()
    {
        if (!InTweenList && IsAlive && SceneObject is not null) World.Ui.AddTween(this);
    }

    protected internal override void Awake()
    {
        // A copy starts outside the tween list whatever its original was doing.
        InTweenList = false;
    }

    protected internal override void OnEnable()
    {
        if (SceneObject.GetComponent<UiRect>() is null) SceneObject.AddComponent<UiRect>();
        if (HasTweens) RequestTicks();
    }

    protected internal override void OnDisable() => FinishTweens();
}
