using Farsight.Engine.Core;

namespace Farsight.Game.Startup;

/// <summary>The privacy policy in full, shown over the screen that asked for it until the player closes it.</summary>
public sealed class PolicyPanel : Component
{
    /// <summary>The overlay with the policy text and its close button; hidden until asked for.</summary>
    public Entity? panel { get; set; }

    public bool IsShown => panel is { ActiveSelf: true };

    public void Show() => panel?.SetActive(true);

    public void Hide() => panel?.SetActive(false);
}
