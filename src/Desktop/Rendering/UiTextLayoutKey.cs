namespace Hilalora.Desktop.Rendering;

/// <summary>Everything a text's layout depends on.</summary>
internal readonly record struct UiTextLayoutKey(
    string Text, bool Bold, float FontSize, float PixelsPerUnit, float MaxWidth, float BoxWidth, float BoxHeight, bool BestFit, float MinFontSize, float LineSpacing);
