namespace Hilalora.Desktop.Rendering;

/// <summary>One laid-out line of a text: the range of characters it shows and its width.</summary>
internal readonly record struct UiTextLine(int Start, int End, float Width);
