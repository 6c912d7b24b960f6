using Farsight.Engine.Core;

namespace Farsight.Game.Match;

/// <summary>The banner of the player's kill type: a picture and its label.</summary>
public sealed class KillTypeItem : Component
{
    /// <summary>Resource path of the picture.</summary>
    public string image { get; private set; } = "";

    public string text { get; private set; } = "";

    public void Fill(string picture, string label)
    {
        image = picture;
        text = label;
    }
}
