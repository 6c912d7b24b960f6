using Farsight.Engine.Core;
using Farsight.Game.Progression;

namespace Farsight.Game.Scenes.Menu;

/// <summary>The menu's windows that its tiles and buttons open, the quit question, and every window the back key closes, in its order.</summary>
public sealed record MenuWindows(Entity Inventory, Entity Cases, Entity Ranks, Entity Rewards, Entity Maps, Entity Settings, Entity Controls,
    LeaderboardSystem Leaderboards, Entity Quit, IReadOnlyList<Entity> All);
