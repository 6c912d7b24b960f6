using Farsight.Engine.Core;
using Farsight.Engine.UI;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Menu.Language;

/// <summary>
/// The world's language file, read once from the content folder and shared by every scene's
/// <see cref="LanguageSystem"/>; a file that cannot be read leaves every label in its own text.
/// </summary>
public static class LanguageFiles
{
    private sealed class Misses : HashSet<(string, string)>;

    /// <summary>The language file in the world's services, loaded on first use.</summary>
    public static LanguageFile Of(World world)
    {
        if (world.Services.TryGet<LanguageFile>() is { } file)
            return file;
        var loaded = LanguageFile.Empty;
        if (world.Services.TryGet<ContentFolder>() is { } content)
        {
            try
            {
                loaded = LanguageFile.LoadFolder(content.Path);
            }
            catch (ContentException e)
            {
                world.Log.Log($"The language file is broken, labels keep their own texts: {e.Message}");
            }
        }
        else
        {
            world.Log.Log("No content folder is set up; labels keep their own texts");
        }
        Use(world, loaded);
        return loaded;
    }

    /// <summary>Reads the packaged file into the world's services; a broken file throws, so start-up can stop and name it.</summary>
    public static void Install(World world)
    {
        if (world.Services.TryGet<ContentFolder>() is { } content)
            Use(world, LanguageFile.LoadFolder(content.Path));
    }

    private static void Use(World world, LanguageFile file)
    {
        world.Services.Set(file);
        world.Services.Set<ILabelTranslator>(new LanguageTranslator(file));
    }

    /// <summary>True the first time a missing text of one language and label is met in this world.</summary>
    internal static bool FirstMiss(World world, string language, string label)
    {
        if (world.Services.TryGet<Misses>() is not { } misses)
        {
            misses = new Misses();
            world.Services.Set(misses);
        }
        return misses.Add((language, label));
    }
}
