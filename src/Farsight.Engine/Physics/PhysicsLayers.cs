namespace Farsight.Engine.Physics;

/// <summary>Layer masks: bit n set means physics layer n (0 to 31) is included.</summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    public const int All = -1;

    public const int None = 0;

    public static int Mask(int layer) => IsValid(layer) ? 1 << layer : 0;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= Mask(layer);
        return mask;
    }

    public static bool Contains(int mask, int layer) => IsValid(layer) && (mask & (1 << layer)) != 0;

    public static bool IsValid(int layer) => (uint)layer < Count;

    /// <summary>An entity's layer as physics sees it: anything outside 0 to 31 counts as layer 0.</summary>
    internal static int Of(Core.Entity entity) => IsValid(entity.Layer) ? entity.Layer : 0;
}
