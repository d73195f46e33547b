using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Family;

/// <summary>One outfit's colours: the top (shirt, kurta, dress), its trim, the trousers, the shoes and the headwear.</summary>
public readonly record struct OutfitColors(Color Top, Color Trim, Color Bottom, Color Shoes, Color Headwear);
