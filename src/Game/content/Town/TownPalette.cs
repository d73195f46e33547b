/*
 * Supplies fixed colours that other code reads by name, from ground and walls to fabrics and
 * lights. Each field is built once, when the runtime initialises the class, either by parsing a
 * hex string or from three float channels. The fields are set in the order they are written, which
 * matters only to the bulb array at the end, since it reads fields above it. An exception while
 * building one colour would make the whole class unusable, not just that field.
 */
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town;

/// <summary>
/// The town's colours in one place, so every district stays in the same warm, sunlit family.
/// Vertex colours carry these; the shared materials stay white.
/// </summary>
internal static class TownPalette
{
    // Ground and streets.
    public static readonly Color Grass = Color.FromHex("#86B85C");
    /// <summary>
    /// The Dark and Light variants are literals of their own, not computed from the base, so a
    /// change to Grass leaves them behind. Here the step down from Grass is 23, 21 and 15 in red,
    /// green and blue (134, 184, 92 to 111, 163, 77).
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#6FA34D");
    public static readonly Color GrassLight = Color.FromHex("#9CC86A");
    /// <summary>
    /// Sits between Grass and GrassDark in each channel (125, 174, 85), so retinting either grass
    /// can upset that order.
    /// </summary>
    public static readonly Color Hill = Color.FromHex("#7DAE55");
    public static readonly Color HillDark = Color.FromHex("#679A45");
    public static readonly Color Sand = Color.FromHex("#E2CB9C");
    public static readonly Color Path = Color.FromHex("#D8BF92");
    public static readonly Color Asphalt = Color.FromHex("#555A63");
    public static readonly Color AsphaltDark = Color.FromHex("#4A4E57");
    public static readonly Color Sidewalk = Color.FromHex("#D6CDBE");
    public static readonly Color Curb = Color.FromHex("#B9AF9F");
    public static readonly Color Paving = Color.FromHex("#E6D8BE");
    public static readonly Color PavingDark = Color.FromHex("#CDB994");
    public static readonly Color LaneWhite = Color.FromHex("#F4F1E6");
    public static readonly Color LaneYellow = Color.FromHex("#F2C14E");
    public static readonly Color Track = Color.FromHex("#C9573F");

    // Walls, roofs and trim.
    public static readonly Color Cream = Color.FromHex("#F3E4C8");
    public static readonly Color Peach = Color.FromHex("#F2C6A0");
    public static readonly Color Terracotta = Color.FromHex("#E6A57B");
    public static readonly Color Mint = Color.FromHex("#C3DCC3");
    /// <summary>
    /// A pale blue from the wall and trim group, not the backdrop: TownScene sets its sky through
    /// SkyPresets.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#BFD5E8");
    public static readonly Color Lavender = Color.FromHex("#D9C8E2");
    public static readonly Color Butter = Color.FromHex("#F1DB9A");
    public static readonly Color Chalk = Color.FromHex("#F6F1E7");
    public static readonly Color Rose = Color.FromHex("#F0B9B5");
    public static readonly Color RoofRed = Color.FromHex("#C0583F");
    public static readonly Color RoofBrown = Color.FromHex("#8C5A43");
    /// <summary>
    /// Clearly blue rather than grey: 93 red, 118 green, 144 blue.
    /// </summary>
    public static readonly Color RoofSlate = Color.FromHex("#5D7690");
    public static readonly Color RoofGreen = Color.FromHex("#5B8663");
    public static readonly Color RoofPlum = Color.FromHex("#8A5670");
    public static readonly Color Wood = Color.FromHex("#8E5E3D");
    public static readonly Color WoodLight = Color.FromHex("#B98A5E");
    public static readonly Color WoodDark = Color.FromHex("#5E3D2A");
    public static readonly Color Trim = Color.FromHex("#FBF7EF");
    public static readonly Color Stone = Color.FromHex("#C9BEAE");
    public static readonly Color StoneDark = Color.FromHex("#9C9283");
    public static readonly Color Brick = Color.FromHex("#B8674E");
    public static readonly Color Metal = Color.FromHex("#5C6169");
    public static readonly Color MetalLight = Color.FromHex("#9AA0A8");
    public static readonly Color Glass = Color.FromHex("#7C9BB2");
    public static readonly Color GlassDark = Color.FromHex("#34414F");

    // Doors.
    public static readonly Color DoorTeal = Color.FromHex("#2F7F86");
    public static readonly Color DoorRed = Color.FromHex("#A9443A");
    public static readonly Color DoorBlue = Color.FromHex("#3C5E9E");
    public static readonly Color DoorGreen = Color.FromHex("#4E8A4E");

    // Mosque.
    public static readonly Color MosqueWhite = Color.FromHex("#F5F2EA");
    /// <summary>
    /// Unlike MosqueWhite, which is within 3 of Chalk in each channel, this is visibly darker and
    /// yellower, with blue down at 200.
    /// </summary>
    public static readonly Color MosqueCream = Color.FromHex("#EADFC8");
    public static readonly Color DomeTeal = Color.FromHex("#3D9A8C");
    public static readonly Color DomeGold = Color.FromHex("#D8AE4A");
    public static readonly Color Accent = Color.FromHex("#2F6F8F");

    // Plants.
    public static readonly Color Leaf = Color.FromHex("#5FA04A");
    public static readonly Color LeafLight = Color.FromHex("#7DB857");
    public static readonly Color LeafDark = Color.FromHex("#4A8740");
    /// <summary>
    /// Yellower than Leaf because red is closer to green: 138 against 174 here, 95 against 160
    /// there.
    /// </summary>
    public static readonly Color LeafOlive = Color.FromHex("#8AAE4E");
    public static readonly Color Blossom = Color.FromHex("#E98FA8");
    public static readonly Color Trunk = Color.FromHex("#7A5236");
    public static readonly Color PalmTrunk = Color.FromHex("#9C7650");
    /// <summary>
    /// Falls between LeafDark and Leaf in each channel (79, 143, 69).
    /// </summary>
    public static readonly Color Hedge = Color.FromHex("#4F8F45");

    // Fabrics and fun.
    public static readonly Color FabricRed = Color.FromHex("#D9534F");
    public static readonly Color FabricOrange = Color.FromHex("#F0A04B");
    public static readonly Color FabricYellow = Color.FromHex("#F6D55C");
    /// <summary>
    /// Nearly teal, as green is 174 and blue 163.
    /// </summary>
    public static readonly Color FabricGreen = Color.FromHex("#3CAEA3");
    public static readonly Color FabricBlue = Color.FromHex("#4A7FC1");
    public static readonly Color FabricPink = Color.FromHex("#EE8FB1");
    public static readonly Color FabricPurple = Color.FromHex("#8E6BBF");
    /// <summary>
    /// A cool white, with blue the highest channel (246), where Chalk and Trim have red highest.
    /// </summary>
    public static readonly Color Bedding = Color.FromHex("#EEF1F6");
    public static readonly Color Cushion = Color.FromHex("#C46A5A");
    public static readonly Color Rug = Color.FromHex("#B24C4C");
    public static readonly Color Water = Color.FromHex("#5FB3D0");

    // Lights.
    public static readonly Color LampGlass = Color.FromHex("#FFF3C9");
    /// <summary>
    /// Written as channel fractions instead of hex; blue is about half of red, which gives the warm
    /// tint.
    /// </summary>
    public static readonly Color LampLight = new(1f, 0.8f, 0.52f);
    public static readonly Color WindowGlow = new(0.95f, 0.72f, 0.38f);
    public static readonly Color LampGlow = new(1f, 0.86f, 0.55f);
    /// <summary>
    /// The dimmest and least tinted of the float colours: its highest channel is 0.55, against 0.95
    /// for WindowGlow, and blue is still about 73% of red.
    /// </summary>
    public static readonly Color SignGlow = new(0.55f, 0.5f, 0.4f);
    public static readonly Color BulbYellow = Color.FromHex("#FFE066");
    public static readonly Color BulbRed = Color.FromHex("#FF6B6B");
    public static readonly Color BulbGreen = Color.FromHex("#7CE38B");
    public static readonly Color BulbBlue = Color.FromHex("#74B9FF");
    public static readonly Color BulbPink = Color.FromHex("#FF9FF3");
    /// <summary>
    /// Not an entry in Bulbs, so code that picks from that array does not get it.
    /// </summary>
    public static readonly Color LanternGold = Color.FromHex("#FFC85A");

    /// <summary>
    /// Must stay below the five Bulb fields: placed above them, it would copy default values before
    /// they were set. Index 0 is yellow and 4 is pink, so reordering changes the colour an index
    /// gives. Only the reference is readonly; a write to an element would reach all readers of the
    /// array.
    /// </summary>
    public static readonly Color[] Bulbs = [BulbYellow, BulbRed, BulbGreen, BulbBlue, BulbPink];
}
