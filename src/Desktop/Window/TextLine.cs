/*
 * Builds text in a fixed byte buffer and hands it to raylib as a C string. Both number overloads
 * and the text overload write through Put, which keeps a zero byte after the last character, so
 * the buffer can be measured or drawn at any point. Appends add to what is there, so a changing
 * line starts with Clear.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Window;

/// <summary>
/// A reusable line of ASCII text for raylib's built-in font, built without allocating, so the
/// overlays can print changing numbers every frame.
/// </summary>
public sealed unsafe class TextLine
{
    private readonly byte[] _bytes;
    private int _length;

    /// <summary>
    /// The extra byte holds the terminator when the line is full.
    /// </summary>
    public TextLine(int capacity = 128) => _bytes = new byte[capacity + 1];

    public TextLine Clear()
    {
        _length = 0;
        _bytes[0] = 0;
        return this;
    }

    public TextLine Append(string text)
    {
        foreach (var c in text) Put(c is >= ' ' and <= '~' ? (byte)c : (byte)'?');
        return this;
    }

    public TextLine Append(long value)
    {
        if (value < 0)
        {
            Put((byte)'-');
            value = -value;
        }

        Span<byte> digits = stackalloc byte[20];
        var n = 0;
        // Digits come out lowest first, so 305 is stored as 5, 0, 3 and then written backwards;
        // testing at the end lets 0 print one digit.
        do
        {
            digits[n++] = (byte)('0' + value % 10);
            value /= 10;
        }
        while (value > 0);
        while (n > 0) Put(digits[--n]);
        return this;
    }

    /// <summary>A number with one decimal.</summary>
    public TextLine Append(double value)
    {
        // Rounding to whole tenths first gives 12.34 as 123, printed "12.3", and -0.04 as 0,
        // printed without a minus sign.
        var tenths = (long)Math.Round(value * 10);
        if (tenths < 0)
        {
            Put((byte)'-');
            tenths = -tenths;
        }

        Append(tenths / 10);
        Put((byte)'.');
        Put((byte)('0' + tenths % 10));
        return this;
    }

    public int Measure(int fontSize)
    {
        fixed (byte* p = _bytes) return MeasureText((sbyte*)p, fontSize);
    }

    public void Draw(int x, int y, int fontSize, Color color)
    {
        fixed (byte* p = _bytes) DrawText((sbyte*)p, x, y, fontSize, color);
    }

    private void Put(byte b)
    {
        // Characters beyond the capacity are dropped silently, so a long line is cut short.
        if (_length >= _bytes.Length - 1) return;
        _bytes[_length++] = b;
        _bytes[_length] = 0;
    }
}
