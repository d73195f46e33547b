namespace Hilalora.Game.Content.Family;

public enum TopStyle
{
    /// <summary>A short-sleeved shirt over trousers.</summary>
    TShirt,

    /// <summary>A long shirt to the knees with a buttoned placket.</summary>
    Kurta,

    /// <summary>A kurta with a waistcoat over it.</summary>
    KurtaWaistcoat,

    /// <summary>A long dress to the ankles with a sash.</summary>
    Dress,
}
