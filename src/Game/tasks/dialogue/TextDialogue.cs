namespace Hilalora.Game.Tasks;

/// <summary>Four lines of text describing a playable character, kept with the character's record.</summary>
public sealed class TextDialogue
{
    public string textLine1 = string.Empty;
    public string textLine2 = string.Empty;
    public string textLine3 = string.Empty;
    public string textLine4 = string.Empty;
}
