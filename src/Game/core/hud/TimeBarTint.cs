using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// Colours the time bar by what is left of it: green, then gold below half, red in the last fifth. In the last fifth
/// it also warns: the bar pulses between red and a lighter red, and a warning sound plays once as the bar crosses
/// into it (again only after the bar has been refilled above it).
/// </summary>
public sealed class TimeBarTint : Component
{
    /// <summary>The share of the bar below which it warns.</summary>
    public const float WarningShare = 0.2f;

    /// <summary>Pulses per second while warning.</summary>
    public float pulseRate = 2f;

    /// <summary>The sound of the warning; none plays when unset.</summary>
    public AudioClip? warningSound;

    private bool _warned;
    private float _pulseClock;
    private AudioSource? _audio;

    /// <summary>True while the bar is in its last fifth and not yet empty.</summary>
    public bool Warning { get; private set; }

    /// <summary>How often the warning sound has played (tests and the level log read it).</summary>
    public int WarningsSounded { get; private set; }

    protected override void LateUpdate()
    {
        var bar = SceneObject.GetComponent<UiImage>();
        if (bar is null) return;
        var left = bar.FillAmount;
        Warning = left > 0f && left <= WarningShare;
        if (!Warning)
        {
            _pulseClock = 0f;
            if (left > WarningShare) _warned = false;
            bar.Color = left > 0.5f
                ? Color.Lerp(HudStyle.BarHalf, HudStyle.BarFull, (left - 0.5f) * 2f)
                : left > WarningShare
                    ? Color.Lerp(HudStyle.BarLow, HudStyle.BarHalf, (left - WarningShare) / (0.5f - WarningShare))
                    : HudStyle.BarLow;
            return;
        }

        if (!_warned)
        {
            _warned = true;
            WarningsSounded++;
            if (warningSound is not null)
            {
                _audio ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
                _audio.PlayOneShot(warningSound, 1f);
            }
        }

        _pulseClock += World.Clock.DeltaTime;
        var pulse = 0.5f + 0.5f * MathF.Sin(_pulseClock * pulseRate * MathF.Tau);
        bar.Color = Color.Lerp(HudStyle.BarLow, Color.Lerp(HudStyle.BarLow, Color.White, 0.55f), pulse);
    }
}
