using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// Immediate-mode drawing for components that draw their own screens (the quest prompt, the flight HUD).
/// They call it from their immediate-mode callback each frame; rectangles are window pixels from the
/// top left. The calls are recorded into a list that is cleared when the frame's drawing begins and
/// that the host draws over the canvases. <see cref="Tint"/> multiplies everything drawn after it is set.
/// </summary>
public sealed class ImmediateGui : IFrameStep
{
    public const float DefaultFontSize = 18f;

    private readonly List<GuiCommand> _commands = new(32);
    private InputState? _input;
    private Vector2 _pressPosition = new(float.NaN, float.NaN);

    /// <summary>This frame's drawing, in call order.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>The window size in pixels.</summary>
    public Vector2 ScreenSize => _input?.ScreenSize ?? new Vector2(1920, 1080);

    /// <summary>Colour multiplied into every following command (the quest prompt fades its window with it).</summary>
    public Color Tint { get; set; } = Color.White;

    public Color BoxColor { get; set; } = new(0.08f, 0.09f, 0.13f, 0.78f);

    public Color ButtonColor { get; set; } = new(0.2f, 0.45f, 0.85f, 0.95f);

    public Color TextColor { get; set; } = Color.White;

    /// <summary>A drawing surface whose frame has begun with the given input.</summary>
    internal static ImmediateGui BegunFor(InputState input)
    {
        var gui = new ImmediateGui();
        gui.BeginFrame(input);
        return gui;
    }

    FramePoint IFrameStep.Point => FramePoint.BeforeGui;

    void IFrameStep.Step(World world) => BeginFrame(world.Input);

    /// <summary>Starts a frame of drawing: clears the last frame's commands and notes where a press began.</summary>
    public void BeginFrame(InputState input)
    {
        _input = input;
        _commands.Clear();
        Tint = Color.White;
        if (input.PointerPressed) _pressPosition = input.PointerPosition;
    }

    private bool PressStartedIn(UiRectangle rect) => !float.IsNaN(_pressPosition.X) && rect.Contains(_pressPosition);

    public void Box(UiRectangle rect, Color color) => Add(GuiCommandKind.Box, rect, string.Empty, 0f, color, UiAlignment.MiddleCenter, null, false, false);

    public void Box(UiRectangle rect) => Box(rect, BoxColor);

    public void Label(UiRectangle rect, string text, float fontSize, Color color, UiAlignment alignment = UiAlignment.UpperLeft) =>
        Add(GuiCommandKind.Label, rect, text, fontSize, color, alignment, null, false, false);

    public void Label(UiRectangle rect, string text) => Label(rect, text, DefaultFontSize, TextColor);

    /// <summary>Draws a button; true in the frame the pointer is released over it after being pressed on it.</summary>
    public bool Button(UiRectangle rect, string text, float fontSize = DefaultFontSize)
    {
        var input = _input;
        var hovered = input is not null && rect.Contains(input.PointerPosition);
        var startedHere = PressStartedIn(rect);
        var pressed = hovered && startedHere && input!.PointerHeld;
        var clicked = hovered && startedHere && input!.PointerReleased;
        Add(GuiCommandKind.Button, rect, text, fontSize, ButtonColor, UiAlignment.MiddleCenter, null, hovered, pressed);
        return clicked;
    }

    public void DrawTexture(UiRectangle rect, UiTexture? texture) => DrawTexture(rect, texture, Color.White);

    public void DrawTexture(UiRectangle rect, UiTexture? texture, Color color)
    {
        if (texture is null || texture.IsEmpty) return;
        Add(GuiCommandKind.Texture, rect, string.Empty, 0f, color, UiAlignment.MiddleCenter, texture, false, false);
    }

    private void Add(GuiCommandKind kind, UiRectangle rect, string text, float fontSize, Color color, UiAlignment alignment, UiTexture? texture, bool hovered, bool pressed) =>
        _commands.Add(new GuiCommand(kind, rect, text, fontSize, color * Tint, alignment, texture, hovered, pressed));
}
