using System.Globalization;

namespace Hilalora.Game.Characters.Flight;

/// <summary>A HUD label of a number between fixed words, remade only when the number changes.</summary>
public sealed class CachedLabel(string before, string after = "")
{
    private int _value = int.MinValue;
    private string _text = string.Empty;

    public string For(int value)
    {
        if (value == _value) return _text;
        _value = value;
        _text = before + value.ToString(CultureInfo.InvariantCulture) + after;
        return _text;
    }
}
