namespace Farsight.Engine.Graphics;

/// <summary>How to draw one picture: its size in pixels, the colour it starts in, and the drawing.</summary>
public readonly record struct PictureRecipe(int Width, int Height, Rgba Background, Action<IPictureCanvas> Paint);
