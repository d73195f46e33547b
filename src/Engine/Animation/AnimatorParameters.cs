/*
 * Keeps names and values in parallel lists, with a dictionary mapping each name to its slot. Set
 * overwrites a known name in place and appends a new one. Nothing is removed, so an index from
 * IndexOf stays valid for that instance and its copies.
 */
namespace Hilalora.Engine.Animation;

/// <summary>Named values of one type, readable by name or by index without allocating.</summary>
internal sealed class AnimatorParameters<T>
    where T : struct
{
    private readonly Dictionary<string, int> _index;
    private readonly List<string> _names;
    private readonly List<T> _values;

    public AnimatorParameters()
    {
        _index = new Dictionary<string, int>(StringComparer.Ordinal);
        _names = new List<string>();
        _values = new List<T>();
    }

    private AnimatorParameters(AnimatorParameters<T> other)
    {
        _index = new Dictionary<string, int>(other._index, StringComparer.Ordinal);
        _names = new List<string>(other._names);
        _values = new List<T>(other._values);
    }

    public int Count => _names.Count;

    public string NameAt(int index) => _names[index];

    public T ValueAt(int index) => _values[index];

    /// <summary>
    /// Reports no change, unlike Set; the -1 IndexOf gives for an unknown name throws here.
    /// </summary>
    public void SetAt(int index, T value) => _values[index] = value;

    public bool TryGet(string name, out T value)
    {
        if (_index.TryGetValue(name, out var i))
        {
            value = _values[i];
            return true;
        }

        value = default;
        return false;
    }

    public int IndexOf(string name) => _index.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Sets a value; true when it changed (a new name counts as a change).</summary>
    public bool Set(string name, T value)
    {
        if (_index.TryGetValue(name, out var i))
        {
            // Default equality treats NaN as equal to NaN, so storing it twice reports no change.
            if (EqualityComparer<T>.Default.Equals(_values[i], value)) return false;
            _values[i] = value;
            return true;
        }

        // Must precede the Add: with two names stored, Count is 2, the new slot.
        _index[name] = _names.Count;
        _names.Add(name);
        _values.Add(value);
        return true;
    }

    public AnimatorParameters<T> Copy() => new(this);
}
