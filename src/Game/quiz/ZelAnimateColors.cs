using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Quiz;

/// <summary>
/// Steps a UI image or text, or a mesh's tint, through a list of colours, blending towards each in turn.
/// While paused it holds the first colour (or a random one of the list).
/// </summary>
public sealed class ZelAnimateColors : Component
{
    public Color[] colorList = [];

    /// <summary>The colour being blended towards.</summary>
    public int colorIndex;

    /// <summary>Seconds between colour steps; 0 or less never steps.</summary>
    public float changeTime = 1f;

    /// <summary>Seconds left until the next step.</summary>
    public float changeTimeCount;

    /// <summary>Blend rate per second towards the target colour.</summary>
    public float changeSpeed = 1f;

    public bool isPaused;

    public bool isLooping = true;

    public bool randomColor;

    private UiGraphic? _graphic;
    private MeshRenderer? _mesh;

    protected override void Start()
    {
        _graphic = GetComponent<UiGraphic>();
        _mesh = GetComponent<MeshRenderer>();
        // The first colour shows for a whole step before the blend moves on.
        if (changeTimeCount <= 0f) changeTimeCount = changeTime;
        ApplyAtOnce();
    }

    protected override void Update()
    {
        if (colorList.Length == 0) return;
        if (isPaused)
        {
            ApplyAtOnce();
            return;
        }

        var dt = World.Clock.DeltaTime;
        if (changeTime > 0f)
        {
            changeTimeCount -= dt;
            if (changeTimeCount <= 0f)
            {
                changeTimeCount = changeTime;
                if (colorIndex < colorList.Length - 1) colorIndex++;
                else if (isLooping) colorIndex = 0;
            }
        }

        colorIndex = Math.Clamp(colorIndex, 0, colorList.Length - 1);
        var target = colorList[colorIndex];
        var t = MathUtil.Clamp01(changeSpeed * dt);
        if (_graphic is not null) _graphic.Color = Color.Lerp(_graphic.Color, target, t);
        if (_mesh is not null) _mesh.Tint = Color.Lerp(_mesh.Tint, target, t);
    }

    public void Pause(bool pauseState) => isPaused = pauseState;

    /// <summary>The first colour, or with <see cref="randomColor"/> any of the list; the target index is left alone.</summary>
    private void ApplyAtOnce()
    {
        if (colorList.Length == 0) return;
        var color = randomColor ? colorList[World.Services.Random.Next(colorList.Length)] : colorList[0];
        if (_graphic is not null) _graphic.Color = color;
        if (_mesh is not null) _mesh.Tint = color;
    }
}
