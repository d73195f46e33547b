namespace Hilalora.Game.Content.Town.Kit;

/// <summary>What a shop puts out on the pavement in front of it.</summary>
public enum ShopExtras
{
    None,
    CafeTables,
    SweetCounter,
    ClothesRacks,
    ProduceCrates,
    BreadDisplay,
    Entrance,
}
