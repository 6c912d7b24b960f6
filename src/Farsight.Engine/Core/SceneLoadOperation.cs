namespace Farsight.Engine.Core;

/// <summary>A scene load in progress. A background load completes at the end of a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool additive, bool background, long requestedFrame)
    {
        SceneName = sceneName;
        Additive = additive;
        Background = background;
        RequestedFrame = requestedFrame;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>Whether the load keeps the scenes already loaded.</summary>
    public bool Additive { get; }

    /// <summary>Whether the load completes at the end of a later frame.</summary>
    public bool Background { get; }

    internal long RequestedFrame { get; }

    /// <summary>Whether the scene is loaded.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0.9 while waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0.9f;

    /// <summary>The scene once it is loaded.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once, when the scene is loaded.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
