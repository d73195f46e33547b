/*
 * Holds each person's look as fixed data, set once when the type is first used and then shared by
 * its readers. FamilyRigBuilder walks Playable to build the three players and their death bodies,
 * PortraitPainter paints a face from the same record, and the sandbox lines the figures up.
 * Position carries meaning: the index in Playable is the selected character, and the index in
 * Outfits is the outfit number. Static fields are set from top to bottom, so OldWoman must stay
 * below Grandmother, and Playable below the three it lists, or they would read values not yet set.
 */
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// The family and the townspeople. The three playable characters have the three outfits the shop sells under
/// key "T" (0 the everyday one, 1 the red and 2 the golden one to unlock, as the shop shows them); everyone
/// else has one.
/// </summary>
public static class FamilyLooks
{
    /// <summary>
    /// Being a method, it works in an initialiser wherever it stands. It is called only from static
    /// initialisers, so each hex string is parsed once and not for every figure built.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// An outfit's five colours go by position: top, trim, trousers, shoes, headwear. Outfit 1 is
    /// therefore a #C8463D kurta under a #6E1E24 waistcoat, because the portrait paints this
    /// style's trim over the two fronts and leaves the top's colour in a strip down the middle. The
    /// rig builder makes outfit switches 0 to 2, so keep three entries.
    /// </summary>
    public static readonly CharacterLook Father = new(
        "Father",
        new BodyShape(0.84f, 0.54f, 0.44f, 0.32f, 0.22f, 0.182f, 0.30f, 0.27f, 0.056f, 0.076f),
        C("#C68E63"), C("#2B1D14"), HairStyle.Short, Headwear.Cap, TopStyle.KurtaWaistcoat,
        [
            new OutfitColors(C("#F2E6CF"), C("#7A4B2E"), C("#CDBFA3"), C("#5A3A26"), C("#FFFFFF")),
            new OutfitColors(C("#C8463D"), C("#6E1E24"), C("#F1ECE0"), C("#4A3425"), C("#F6F1E6")),
            new OutfitColors(C("#E0B24A"), C("#8A5A1E"), C("#F1ECE0"), C("#6B4426"), C("#D9A441")),
        ],
        Beard: true, Moustache: true);

    /// <summary>
    /// The fifth colour of each outfit is the scarf here. In the portrait the scarf replaces bun,
    /// ears and neck, yet the hair colour still matters: the brows are painted from it, darkened to
    /// 0.9. The dress's trim shows there as a curved neckline.
    /// </summary>
    public static readonly CharacterLook Mother = new(
        "Mother",
        new BodyShape(0.77f, 0.50f, 0.38f, 0.32f, 0.20f, 0.171f, 0.27f, 0.25f, 0.048f, 0.068f),
        C("#D9A47A"), C("#2E1F17"), HairStyle.Bun, Headwear.Hijab, TopStyle.Dress,
        [
            new OutfitColors(C("#E07A7A"), C("#E8B04B"), C("#F3D3C0"), C("#8A4B3A"), C("#8E3B4F")),
            new OutfitColors(C("#C0433F"), C("#E8B04B"), C("#F3D3C0"), C("#6E2A2A"), C("#8E2630")),
            new OutfitColors(C("#E0B24A"), C("#FFF3D6"), C("#F3E3C0"), C("#6B4426"), C("#C98E2E")),
        ]);

    /// <summary>
    /// With no headwear the portrait does not read the fifth colour, but the record still needs a
    /// value there. The body numbers also change play: the rig builder sizes the collider from
    /// height and shoulder width, with a radius of at least 0.2, and sets the jump from leg length.
    /// </summary>
    public static readonly CharacterLook Son = new(
        "Son",
        new BodyShape(0.50f, 0.36f, 0.30f, 0.24f, 0.17f, 0.165f, 0.19f, 0.17f, 0.042f, 0.056f),
        C("#D29A6E"), C("#3A2718"), HairStyle.Tuft, Headwear.None, TopStyle.TShirt,
        [
            new OutfitColors(C("#F29E4C"), C("#FFF6E8"), C("#4F6FA0"), C("#C8463D"), C("#FFFFFF")),
            new OutfitColors(C("#D9534F"), C("#F6D55C"), C("#B59A6A"), C("#3B3B46"), C("#FFFFFF")),
            new OutfitColors(C("#E5B53E"), C("#8A5A1E"), C("#3A4A6B"), C("#F2F2F2"), C("#FFFFFF")),
        ]);

    /// <summary>
    /// There is one outfit, so 0 is the index to ask for. The pale hair colour also paints the
    /// beard, moustache and brows in the portrait, so changing it changes them all.
    /// </summary>
    public static readonly CharacterLook Grandfather = new(
        "Grandfather",
        new BodyShape(0.80f, 0.54f, 0.42f, 0.33f, 0.23f, 0.176f, 0.29f, 0.26f, 0.053f, 0.072f, Stoop: 10f),
        C("#B98058"), C("#EDEAE2"), HairStyle.Receding, Headwear.Cap, TopStyle.Kurta,
        [new OutfitColors(C("#E9E4D8"), C("#8B7355"), C("#D9D2C3"), C("#4A3B2E"), C("#FFFFFF"))],
        Beard: true, Moustache: true, Glasses: true, Cane: true);

    /// <summary>
    /// OldWoman is a copy of this look with her own name, skin and outfit, so an edit here to the
    /// body, hair, headwear, top, glasses or cane changes her as well.
    /// </summary>
    public static readonly CharacterLook Grandmother = new(
        "Grandmother",
        new BodyShape(0.72f, 0.48f, 0.37f, 0.34f, 0.22f, 0.165f, 0.26f, 0.24f, 0.048f, 0.066f, Stoop: 15f),
        C("#C9946C"), C("#CFCAC2"), HairStyle.Bun, Headwear.Hijab, TopStyle.Dress,
        [new OutfitColors(C("#7D6A9E"), C("#E6D7B8"), C("#D8CCE0"), C("#4D3B3B"), C("#F0EBE2"))],
        Glasses: true, Cane: true);

    /// <summary>People about town: shopkeepers, neighbours, children. Each has one outfit.</summary>
    public static readonly IReadOnlyList<CharacterLook> Townspeople =
    [
        new("Shopkeeper", new BodyShape(0.82f, 0.58f, 0.46f, 0.36f, 0.25f, 0.182f, 0.29f, 0.26f, 0.058f, 0.078f),
            C("#A8714D"), C("#1E1510"), HairStyle.Short, Headwear.Cap, TopStyle.Kurta,
            [new OutfitColors(C("#B7D3A8"), C("#5E7F4E"), C("#F0EADC"), C("#3E2C20"), C("#EFE7D4"))], Beard: true),
        new("Neighbour", new BodyShape(0.76f, 0.50f, 0.38f, 0.33f, 0.21f, 0.171f, 0.27f, 0.25f, 0.048f, 0.068f),
            C("#E0B48E"), C("#1E1510"), HairStyle.Bun, Headwear.Hijab, TopStyle.Dress,
            [new OutfitColors(C("#F2C14E"), C("#C0583F"), C("#F7E7C4"), C("#6A4532"), C("#3C5E9E"))]),
        new("YoungMan", new BodyShape(0.86f, 0.54f, 0.44f, 0.31f, 0.21f, 0.176f, 0.31f, 0.27f, 0.054f, 0.074f),
            C("#8D5A3B"), C("#140E0A"), HairStyle.Tuft, Headwear.None, TopStyle.TShirt,
            [new OutfitColors(C("#5D7690"), C("#F6F1E7"), C("#3B3F4A"), C("#F2F2F2"), C("#FFFFFF"))], Moustache: true),
        new("Girl", new BodyShape(0.52f, 0.36f, 0.28f, 0.25f, 0.16f, 0.163f, 0.19f, 0.17f, 0.04f, 0.054f),
            C("#C68E63"), C("#24170F"), HairStyle.Bun, Headwear.None, TopStyle.Dress,
            [new OutfitColors(C("#F0B9B5"), C("#FFFFFF"), C("#F6E1D9"), C("#C0583F"), C("#FFFFFF"))]),
        new("Boy", new BodyShape(0.46f, 0.34f, 0.28f, 0.23f, 0.16f, 0.16f, 0.18f, 0.16f, 0.04f, 0.053f),
            C("#9C6644"), C("#140E0A"), HairStyle.Short, Headwear.Cap, TopStyle.Kurta,
            [new OutfitColors(C("#F6F1E7"), C("#D9A441"), C("#F6F1E7"), C("#8E5E3D"), C("#F6F1E7"))]),
        new("Elder", new BodyShape(0.79f, 0.55f, 0.43f, 0.35f, 0.24f, 0.176f, 0.29f, 0.26f, 0.054f, 0.073f, Stoop: 8f),
            C("#B07A52"), C("#BDB7AD"), HairStyle.Receding, Headwear.None, TopStyle.KurtaWaistcoat,
            [new OutfitColors(C("#D9C8E2"), C("#5E3D2A"), C("#E6DCCB"), C("#3E2C20"), C("#FFFFFF"))], Beard: true, Glasses: true),
    ];

    /// <summary>The imam of the mosque: white cap and kurta, a grey beard.</summary>
    public static readonly CharacterLook Imam = new(
        "Imam",
        new BodyShape(0.82f, 0.56f, 0.44f, 0.34f, 0.23f, 0.178f, 0.30f, 0.27f, 0.055f, 0.075f),
        C("#B98A62"), C("#8F8A82"), HairStyle.Short, Headwear.Cap, TopStyle.Kurta,
        [new OutfitColors(C("#F7F4EC"), C("#C9B88A"), C("#F1ECE0"), C("#4A3B2E"), C("#FFFFFF"))],
        Beard: true, Moustache: true);

    /// <summary>The fair's kurta seller, in one of his own green kurtas.</summary>
    public static readonly CharacterLook StallKeeper = new(
        "StallKeeper",
        new BodyShape(0.84f, 0.55f, 0.45f, 0.34f, 0.22f, 0.18f, 0.30f, 0.27f, 0.056f, 0.076f),
        C("#9E6B47"), C("#1E1510"), HairStyle.Short, Headwear.Cap, TopStyle.KurtaWaistcoat,
        [new OutfitColors(C("#5E9E6A"), C("#2F4A3A"), C("#EFE7D4"), C("#3E2C20"), C("#2F4A3A"))],
        Moustache: true);

    /// <summary>The old woman at the crossing: the grandmother's build in a dark green dress and a cream scarf.</summary>
    public static readonly CharacterLook OldWoman = Grandmother with
    {
        Name = "OldWoman",
        Skin = C("#D0A07A"),
        Outfits = [new OutfitColors(C("#3F6B5A"), C("#C9B27A"), C("#D9D2C3"), C("#3B2E26"), C("#EFE6D2"))],
    };

    /// <summary>The playable characters by selected index: 0 the father, 1 the mother, 2 the son.</summary>
    public static readonly IReadOnlyList<CharacterLook> Playable = [Father, Mother, Son];
}
