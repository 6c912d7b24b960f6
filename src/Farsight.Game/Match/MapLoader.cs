using Farsight.Engine.Core;
using Farsight.Game.Scenes;

namespace Farsight.Game.Match;

/// <summary>On every map scene: brings in the "Game" scene beside the level when the map is created.</summary>
public sealed class MapLoader : Component
{
    /// <summary>The loader of the map being played.</summary>
    public static MapLoader? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<MapLoader?> _i = new();

    /// <summary>The running background load of "Game".</summary>
    public SceneLoadOperation? asyncLoad;

    protected override void Awake()
    {
        i = this;
        asyncLoad = World.LoadSceneAsync(SceneNames.Game, additive: true);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }
}
