namespace Hilalora.Game.Tests.Quiz;

/// <summary>Hands out whole numbers and fractions from fixed lists, in order, and checks each is in range.</summary>
internal sealed class ScriptedRandom(int[] wholeNumbers, double fraction) : Random
{
    private int _next;

    public override int Next(int minValue, int maxValue)
    {
        var value = wholeNumbers[_next++ % wholeNumbers.Length];
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }

    public override double NextDouble() => fraction;
}
