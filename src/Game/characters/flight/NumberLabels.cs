using System.Globalization;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// HUD labels of a whole number between fixed words ("LAND 120 m"), each made the first time its number shows and
/// kept, so numbers that keep changing (distances, altitude) make no garbage once seen. Numbers past
/// <see cref="Largest"/> are remade on change. Label n reads n × <paramref name="step"/> (tens of metres read as metres).
/// </summary>
public sealed class NumberLabels(string before, string after, int largest, int step = 1)
{
    private readonly string?[] _texts = new string?[Math.Max(1, largest) + 1];
    private readonly CachedLabel _overflow = new(before, after);

    public int Largest => _texts.Length - 1;

    public string For(int value)
    {
        if (value < 0 || value > Largest) return _overflow.For(value * step);
        return _texts[value] ??= before + (value * step).ToString(CultureInfo.InvariantCulture) + after;
    }
}
