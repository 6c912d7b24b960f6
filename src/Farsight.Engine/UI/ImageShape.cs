namespace Farsight.Engine.UI;

/// <summary>The drawn outline of a picture-less image.</summary>
public enum ImageShape
{
    /// <summary>The box, with the image's corner radius.</summary>
    Box,

    /// <summary>A triangle pointing right across the box (turned by the image's rotation).</summary>
    Arrow,
}
