using System.Reflection;
using Jitter2.Collision;

namespace Farsight.Engine.Physics;

// The simulation keeps the pairs of shapes whose bounds overlap in an open hash table that it
// starts at 16,384 slots and walks from end to end in every step, whatever few pairs it holds. A
// match has a few dozen, and walking the empty slots cost a third of a solo match's whole frame.
// The table starts small here instead; the simulation still grows it by itself when more pairs
// come (it then goes back to its own size and stays there). The table's size changes nothing
// else: the pairs are the same and the contacts are solved in their own repeatable order.
public sealed partial class PhysicsWorld
{
    /// <summary>Slots of the simulation's pair table at the start: room for a few hundred overlapping pairs.</summary>
    public const int StartPairSlots = 1024;

    private static readonly FieldInfo? PairTableField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? ResizeMethod =
        PairTableField?.FieldType.GetMethod("Resize", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    /// <summary>
    /// Starts the simulation's pair table small. A simulation library whose table is not where
    /// this looks keeps its own size: slower, never wrong.
    /// </summary>
    private static void StartPairTableSmall(DynamicTree tree)
    {
        if (ResizeMethod == null || PairTableField!.GetValue(tree) is not { } table)
            return;
        if (tree.HashSetInfo.Count == 0 && tree.HashSetInfo.TotalSize > StartPairSlots)
            ResizeMethod.Invoke(table, [StartPairSlots]);
    }

    /// <summary>Slots of the simulation's pair table now (the whole table is walked every step).</summary>
    public int PairTableSlots => _sim.DynamicTree.HashSetInfo.TotalSize;
}
