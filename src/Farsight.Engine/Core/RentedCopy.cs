using System.Buffers;

namespace Farsight.Engine.Core;

/// <summary>
/// A copy of a list in a pooled array, for a walk whose callbacks may change the list as it goes
/// (an Awake that builds more, a removal that moves children): no new array every frame. Disposing
/// it clears the references and gives the array back.
/// </summary>
internal readonly struct RentedCopy<T> : IDisposable
{
    private readonly T[] _items;

    public RentedCopy(List<T> list)
    {
        Count = list.Count;
        _items = ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(_items);
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        Array.Clear(_items, 0, Count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
