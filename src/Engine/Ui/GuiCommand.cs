using Hilalora.Engine.Rendering;

namespace Hilalora.Engine.Ui;

/// <summary>
/// One immediate-mode drawing: a box, a label, a button (with its hover and pressed state) or a texture,
/// in window pixels from the top left.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    UiRectangle Rect,
    string Text,
    float FontSize,
    Color Color,
    UiAlignment Alignment,
    UiTexture? Texture,
    bool Hovered,
    bool Pressed);
