namespace Farsight.Engine.Physics;

/// <summary>Layer masks: bit n set means physics layer n (0 to 31) is included.</summary>
public static class PhysicsLayers
{
    /// <summary>How many layers there are.</summary>
    public const int Count = 32;

    /// <summary>The mask of every layer.</summary>
    public const int All = -1;

    /// <summary>The mask of no layer.</summary>
    public const int None = 0;

    /// <summary>The mask of one layer (0 for an invalid one).</summary>
    public static int Mask(int layer) => IsValid(layer) ? 1 << layer : 0;

    /// <summary>The mask of several layers.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= Mask(layer);
        return mask;
    }

    /// <summary>Whether the mask holds the layer.</summary>
    public static bool Contains(int mask, int layer) => IsValid(layer) && (mask & (1 << layer)) != 0;

    /// <summary>Whether the number names a layer.</summary>
    public static bool IsValid(int layer) => (uint)layer < Count;

    /// <summary>An entity's layer as physics sees it: anything outside 0 to 31 counts as layer 0.</summary>
    internal static int Of(Core.Entity entity) => IsValid(entity.Layer) ? entity.Layer : 0;
}
