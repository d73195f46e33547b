namespace Hilalora.Game.Ads;

/// <summary>The JSON shape of a wrapped array: one object whose member "Items" holds the array.</summary>
internal sealed class ItemsWrapper<T>
{
    public T[]? Items { get; set; }
}
