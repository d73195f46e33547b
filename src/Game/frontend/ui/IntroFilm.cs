using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// The intro film, drawn live with UI shapes: dusk over the town, the new crescent rising above the
/// minarets, stars coming out, windows and festive lights coming on one by one, then the title.
/// It runs from the moment its object is shown; <see cref="Hilalora.Game.FrontEnd.PlayVideo"/> decides how long it stays.
/// </summary>
public sealed class IntroFilm : Component
{
    public NightBackdropParts? backdrop;
    public UiImage? blackout;

    /// <summary>A warm wash over the sky at the start (the last of the sunset), fading as night falls.</summary>
    public UiImage? warmth;
    public UiGroup? title;
    public UiGroup? subtitle;
    public Vector2 moonFrom = new(1380, 120);
    public Vector2 moonTo = new(1380, 800);

    private float _time;
    private (Color Fill, float Shadow)[]? _starColors;
    private (Color Fill, float Shadow)[]? _windowColors;
    private (Color Fill, float Shadow)[]? _lightColors;

    protected override void Awake()
    {
        if (backdrop is null) return;
        _starColors = Colors(backdrop.Stars);
        _windowColors = Colors(backdrop.Windows);
        _lightColors = Colors(backdrop.Lights);
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Apply();
    }

    protected override void Update()
    {
        _time += World.Clock.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = _time;
        if (blackout is not null) blackout.Color = Color.Black.WithAlpha(1f - Smooth(0f, 0.9f, t));
        if (backdrop is not null)
        {
            backdrop.Moon.AnchoredPosition = Vector2.Lerp(moonFrom, moonTo, EaseOut(Smooth(0.3f, 4.2f, t)));
            Reveal(backdrop.Stars, _starColors, 1.0f, 4.2f, t);
            Reveal(backdrop.Windows, _windowColors, 2.0f, 4.6f, t);
            Reveal(backdrop.Lights, _lightColors, 3.4f, 5.0f, t);
        }

        if (warmth is not null) warmth.Color = warmth.Color.WithAlpha(0.32f * (1f - Smooth(0.4f, 4.2f, t)));
        if (title is not null) title.Alpha = Smooth(4.0f, 4.8f, t);
        if (subtitle is not null) subtitle.Alpha = Smooth(4.7f, 5.4f, t);
    }

    /// <summary>Brings a list of lights up one after another between two moments.</summary>
    private static void Reveal(List<UiImage> images, (Color Fill, float Shadow)[]? colors, float from, float to, float t)
    {
        if (colors is null) return;
        var count = images.Count;
        for (var i = 0; i < count; i++)
        {
            // A fixed shuffle, so windows do not light strictly left to right.
            var order = (i * 37 % count) / (float)Math.Max(1, count);
            var start = from + (to - from) * order;
            var k = Smooth(start, start + 0.35f, t);
            images[i].Color = colors[i].Fill.WithAlpha(colors[i].Fill.A * k);
            images[i].ShadowColor = images[i].ShadowColor with { A = colors[i].Shadow * k };
        }
    }

    private static (Color Fill, float Shadow)[] Colors(List<UiImage> images)
    {
        var colors = new (Color, float)[images.Count];
        for (var i = 0; i < images.Count; i++) colors[i] = (images[i].Color, images[i].ShadowColor.A);
        return colors;
    }

    private static float Smooth(float from, float to, float t)
    {
        var x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);
}
