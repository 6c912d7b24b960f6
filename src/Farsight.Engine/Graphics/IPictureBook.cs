namespace Farsight.Engine.Graphics;

/// <summary>The pictures a game loads by path, described as drawings for the host to paint and upload.</summary>
public interface IPictureBook
{
    /// <summary>The drawing of the picture at the path; false for a path that names none.</summary>
    bool TryDescribe(string path, out PictureRecipe recipe);
}
