/*
 * Holds one fixed set of colours, created once and never reassigned. QuizWidgets takes its shadows
 * and the primary button's face and label from here, while its callers pass in card and heart
 * colours.
 */
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Quiz;

/// <summary>The quiz screen's colours: the night-blue cards and gold of the festival, with clear right and wrong colours.</summary>
internal static class QuizTheme
{
    public static readonly Color Night = Color.FromHex("#0B1430");
    /// <summary>
    /// Alpha 0.96 lets about 4% of what lies behind show through.
    /// </summary>
    public static readonly Color Card = Color.FromHex("#14213D").WithAlpha(0.96f);
    public static readonly Color CardEdge = Color.FromHex("#2C3E6B");
    public static readonly Color Inset = Color.FromHex("#0C1630");
    public static readonly Color Gold = Color.FromHex("#F2B134");
    public static readonly Color GoldLight = Color.FromHex("#FFD978");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    /// <summary>
    /// Same hex as Card without the alpha step; the two are separate values, so changing one leaves
    /// the other as it was.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#14213D");
    public static readonly Color Body = Color.FromHex("#D9E2F2");
    public static readonly Color Muted = Color.FromHex("#8C9BB8");
    public static readonly Color AnswerFace = Color.FromHex("#22345F");
    public static readonly Color Right = Color.FromHex("#2FA866");
    public static readonly Color Wrong = Color.FromHex("#D9483B");
    public static readonly Color Late = Color.FromHex("#E88A1A");
    public static readonly Color Heart = Color.FromHex("#F0506E");
    public static readonly Color HeartLost = Color.FromHex("#3A4A70");
    /// <summary>
    /// Black at 45%, used under both cards and primary buttons, so a change here alters both.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Dim = Color.FromHex("#060B1C").WithAlpha(0.62f);
}
