/*
 * Makes test inputs by damaging copies of valid ones. Next copies an item of the corpus, which
 * must hold at least one, and passes the copy to Mutate one to four times, each edit working on
 * the result of the last. All choices come from one seeded Random, so adding or reordering a draw
 * changes the inputs that a seed gives.
 */
namespace Hilalora.Fuzz;

/// <summary>
/// Seeded byte-level mutations of a corpus: bit flips, boundary bytes, deleted, duplicated and spliced
/// ranges, cut-offs and tokens of the format under test. The same seed gives the same inputs.
/// </summary>
internal sealed class Mutator(int seed, IReadOnlyList<byte[]> corpus, IReadOnlyList<byte[]> tokens)
{
    private static readonly byte[] Boundaries = [0x00, 0x01, 0x7F, 0x80, 0xBF, 0xC0, 0xFE, 0xFF, (byte)'"', (byte)'\\', (byte)'{', (byte)'}', (byte)'[', (byte)'<', (byte)'>'];

    private readonly Random _random = new(seed);

    public byte[] Next()
    {
        var data = new List<byte>(corpus[_random.Next(corpus.Count)]);
        for (var edits = _random.Next(1, 5); edits > 0; edits--) Mutate(data);
        return data.ToArray();
    }

    private void Mutate(List<byte> data)
    {
        // Points at an existing byte, or is 0 when the data is empty. On empty data the guarded
        // cases are passed over and their draws land in default, which inserts noise.
        var at = data.Count == 0 ? 0 : _random.Next(data.Count);
        switch (_random.Next(8))
        {
            case 0 when data.Count > 0:
                data[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1 when data.Count > 0:
                data[at] = Boundaries[_random.Next(Boundaries.Length)];
                break;
            case 2 when data.Count > 0:
                // Clipped at the end: with 10 bytes, at 8 and a draw of 20, only 2 go.
                data.RemoveRange(at, Math.Min(_random.Next(1, 64), data.Count - at));
                break;
            case 3 when data.Count > 0:
                var length = Math.Min(_random.Next(1, 64), data.Count - at);
                data.InsertRange(_random.Next(data.Count + 1), data.GetRange(at, length));
                break;
            case 4:
                data.InsertRange(at, tokens[_random.Next(tokens.Count)]);
                break;
            case 5 when data.Count > 0:
                data.RemoveRange(at, data.Count - at);
                break;
            case 6:
                var other = corpus[_random.Next(corpus.Count)];
                if (other.Length == 0) break;
                var from = _random.Next(other.Length);
                data.InsertRange(at, other.AsSpan(from, Math.Min(_random.Next(1, 128), other.Length - from)).ToArray());
                break;
            default:
                var noise = new byte[_random.Next(1, 16)];
                _random.NextBytes(noise);
                data.InsertRange(at, noise);
                break;
        }
    }
}
