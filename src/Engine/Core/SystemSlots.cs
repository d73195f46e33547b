namespace Hilalora.Engine.Core;

/// <summary>
/// The objects a world or a scene holds for the systems built on it, one slot per type, so the systems can
/// hang their state on it without it naming them. A lookup is an array index: the slot number of a type is
/// given once for the process (<see cref="SlotOf{T}"/>), and the value is made on first use.
/// </summary>
public sealed class SystemSlots<TOwner>(TOwner owner) where TOwner : class
{
    private object?[] _values = new object?[8];

    /// <summary>The owner's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T Get<T>(Func<TOwner, T> create) where T : class
    {
        var slot = SlotOf<T>.Index;
        var values = _values;
        if (slot < values.Length && values[slot] is T found) return found;
        return Add(slot, create);
    }

    /// <summary>Raised once for each value made, after it is stored.</summary>
    public event Action<object>? Added;

    private T Add<T>(int slot, Func<TOwner, T> create) where T : class
    {
        var value = create(owner);
        // Making a value may make others first; the slot may already be filled then.
        if (slot < _values.Length && _values[slot] is T made) return made;
        if (slot >= _values.Length) Array.Resize(ref _values, Math.Max(slot + 1, _values.Length * 2));
        _values[slot] = value;
        Added?.Invoke(value);
        return value;
    }
}
