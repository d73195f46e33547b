namespace Hilalora.Engine.Core;

/// <summary>The slot number of a type in every <see cref="SystemSlots{TOwner}"/>, given on first use.</summary>
internal static class SlotOf<T>
{
    public static readonly int Index = SlotNumbers.Next();
}
