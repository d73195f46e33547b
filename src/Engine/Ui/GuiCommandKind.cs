/*
 * Tells whoever draws a GuiCommand which of its fields matter.
 */
namespace Hilalora.Engine.Ui;

public enum GuiCommandKind
{
    Box,
    Label,
    Button,
    Texture,
}
