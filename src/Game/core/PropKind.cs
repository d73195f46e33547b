namespace Hilalora.Game.Core;

/// <summary>The things the family picks up, carries and hands over in the levels.</summary>
public enum PropKind
{
    None,
    Dates,
    Yogurt,
    PrayerMat,
    Phone,
    CarKey,
    Kitten,
    Trophy,
    Binoculars,
    Balloon,
    SweetsTray,
    Lantern,
    LunchPlate,
    GardenHose,
    Cake,
    Knife,
}
