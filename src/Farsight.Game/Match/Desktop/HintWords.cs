namespace Farsight.Game.Match.Desktop;

/// <summary>The words of the key hint, in the language of the match (English until the scene sets them).</summary>
public sealed class HintWords
{
    public string Move { get; set; } = "move";
    public string Aim { get; set; } = "aim, release to fire";
    public string Cancel { get; set; } = "cancel aim";
    public string Fire { get; set; } = "fire";
    public string Chat { get; set; } = "chat";
    public string Leave { get; set; } = "leave";
    public string MouseKey { get; set; } = "Mouse";
    public string RightButtonKey { get; set; } = "Right button";
    public string LeftStickKey { get; set; } = "Left stick";
    public string RightStickKey { get; set; } = "Right stick";
}
