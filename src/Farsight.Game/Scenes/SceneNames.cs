namespace Farsight.Game.Scenes;

/// <summary>The fixed scene names of the game.</summary>
public static class SceneNames
{
    /// <summary>A scene with nothing in it, for smoke runs of the host.</summary>
    public const string Empty = "Empty";
}
