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

    public string SceneName { get; }

    public bool Additive { get; }

    public bool Background { get; }

    internal long RequestedFrame { get; }

    public bool IsDone { get; private set; }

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
