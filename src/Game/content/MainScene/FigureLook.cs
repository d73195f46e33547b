using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.MainScene;

/// <summary>How a stand-in figure looks: its height and the colours of its clothes, skin and head.</summary>
public readonly record struct FigureLook(
    float Height,
    Color Top,
    Color Legs,
    Color Skin,
    Color Hair,
    bool Headscarf = false,
    bool Cap = false,
    bool Beard = false);
