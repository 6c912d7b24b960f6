using System.Runtime.CompilerServices;

namespace Farsight.Engine.Core;

/// <summary>
/// A value that every world keeps for itself, as a thread-static field is one per thread: declared
/// once (<c>static readonly</c>) and read through <see cref="Value"/>, which resolves to the calling
/// thread's <see cref="World.Current"/>. Two worlds, taking turns on one thread or running at once
/// on two, never see each other's value. A read costs a thread-static lookup and an array index.
/// </summary>
/// <remarks>
/// Code that runs on a thread where no world has been yet (a unit test of a lone rule) gets a bare
/// world of its own for that thread on its first read.
/// </remarks>
public sealed class WorldLocal<T> where T : class?
{
    private readonly int _slot = World.AllocateLocalSlot();
    private readonly Func<T>? _create;

    /// <param name="create">Makes a world's first value on its first read; without it the value starts as null.</param>
    public WorldLocal(Func<T>? create = null) => _create = create;

    /// <summary>The current world's value.</summary>
    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Get(World.CurrentOrNew);
        set => World.CurrentOrNew.SetLocal(_slot, value);
    }

    /// <summary>The value of a given world, whichever world is current.</summary>
    public T Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var value = world.GetLocal(_slot);
        if (value != null || _create == null)
            return Unsafe.As<T>(value)!;
        var made = _create();
        world.SetLocal(_slot, made);
        return made;
    }

    /// <summary>Sets the value of a given world.</summary>
    public void Set(World world, T value)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetLocal(_slot, value);
    }
}
