/*
 * Holds the fixed appearance data of the hero mode's people: body proportions, skin and hair
 * colours, head and top styles, and one outfit each. The looks are built once, when the class is
 * first used, and other code passes them on to build models.
 */
using Hilalora.Engine.Rendering;
using Hilalora.Game.Content.Family;

namespace Hilalora.Game.Content.Hero;

/// <summary>The hero mode's people: the enhanced soldier, the gangsters he fights, the laboratory's scientists.</summary>
public static class HeroLooks
{
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Keep this above Ironwarden. Static fields are initialised from top to bottom, so a look
    /// placed earlier would read Tall before it had a value.
    /// </summary>
    private static readonly BodyShape Tall = new(0.9f, 0.6f, 0.47f, 0.33f, 0.23f, 0.182f, 0.31f, 0.28f, 0.06f, 0.082f);

    public static readonly CharacterLook Ironwarden = new(
        "Ironwarden", Tall, C("#B98260"), C("#1A1410"), HairStyle.Short, Headwear.None, TopStyle.TShirt,
        [new OutfitColors(C("#2B3F63"), C("#E2B64B"), C("#1F2A3D"), C("#15181D"), C("#FFFFFF"))]);

    public static readonly CharacterLook Gangster = new(
        "Gangster", new BodyShape(0.84f, 0.6f, 0.48f, 0.36f, 0.26f, 0.182f, 0.3f, 0.27f, 0.06f, 0.08f),
        C("#A8714D"), C("#0E0B09"), HairStyle.Tuft, Headwear.None, TopStyle.TShirt,
        [new OutfitColors(C("#2A2A2E"), C("#B03A2E"), C("#3A3A40"), C("#101010"), C("#FFFFFF"))], Moustache: true);

    public static readonly CharacterLook Thug = new(
        "Thug", new BodyShape(0.86f, 0.64f, 0.52f, 0.4f, 0.28f, 0.186f, 0.31f, 0.28f, 0.064f, 0.086f),
        C("#8D5A3B"), C("#0E0B09"), HairStyle.Receding, Headwear.None, TopStyle.TShirt,
        [new OutfitColors(C("#6E1E24"), C("#1E1E1E"), C("#2E2E33"), C("#101010"), C("#FFFFFF"))], Beard: true);

    /// <summary>
    /// Every body figure here is smaller than in the other three looks, and this is the one that
    /// wears a kurta.
    /// </summary>
    public static readonly CharacterLook Scientist = new(
        "Scientist", new BodyShape(0.8f, 0.52f, 0.42f, 0.32f, 0.22f, 0.176f, 0.29f, 0.26f, 0.052f, 0.072f),
        C("#D9A47A"), C("#5A4636"), HairStyle.Short, Headwear.None, TopStyle.Kurta,
        [new OutfitColors(C("#F4F6F8"), C("#8FD3F0"), C("#3B3F4A"), C("#2A2A2A"), C("#FFFFFF"))], Glasses: true);
}
