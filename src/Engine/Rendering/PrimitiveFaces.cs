namespace Hilalora.Engine.Rendering;

/// <summary>Which faces of a box primitive to emit; leaving out hidden ones saves triangles.</summary>
[Flags]
public enum PrimitiveFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
    Sides = Right | Left | Front | Back,
    AllButBottom = Sides | Top,
    All = AllButBottom | Bottom,
}
