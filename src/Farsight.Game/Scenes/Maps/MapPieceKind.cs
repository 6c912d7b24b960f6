namespace Farsight.Game.Scenes.Maps;

/// <summary>The shapes a map is built from.</summary>
public enum MapPieceKind
{
    /// <summary>A box standing on the ground.</summary>
    Box,

    /// <summary>An upright cylinder standing on the ground (trunks, barrels, bollards, tanks).</summary>
    Cylinder,

    /// <summary>A ball whose centre is at the given height (canopies, boulders).</summary>
    Sphere,

    /// <summary>A flat patch on the ground: paths, water, markings. Never blocks anything.</summary>
    Patch,
}
