namespace Farsight.Engine.Core;

/// <summary>An item of a component's chain (its waiting calls, its running routines), linked to its neighbours.</summary>
internal interface IOwnerChained<T>
    where T : class
{
    T? PrevOfOwner { get; set; }

    T? NextOfOwner { get; set; }
}

/// <summary>
/// A chain kept as its first and last items, in the order the items were added: a component keeps
/// its calls and routines this way, so keeping them costs no list of its own.
/// </summary>
internal static class OwnerChain
{
    public static void Append<T>(ref T? first, ref T? last, T item)
        where T : class, IOwnerChained<T>
    {
        item.PrevOfOwner = last;
        item.NextOfOwner = null;
        if (last != null)
            last.NextOfOwner = item;
        else
            first = item;
        last = item;
    }

    public static void Remove<T>(ref T? first, ref T? last, T item)
        where T : class, IOwnerChained<T>
    {
        if (item.PrevOfOwner != null)
            item.PrevOfOwner.NextOfOwner = item.NextOfOwner;
        else
            first = item.NextOfOwner;
        if (item.NextOfOwner != null)
            item.NextOfOwner.PrevOfOwner = item.PrevOfOwner;
        else
            last = item.PrevOfOwner;
        item.PrevOfOwner = item.NextOfOwner = null;
    }
}
