namespace Hilalora.Game.Characters;

/// <summary>How hard one element hits a character: <see cref="effective"/> percent of the damage.</summary>
public sealed class ElementEffective
{
    public string elementName = string.Empty;

    public int effective = 100;
}
