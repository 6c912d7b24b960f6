using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.Scenes.Match;

namespace Farsight.Tests.Match;

/// <summary>The match's soldier templates made reusable with their resets, for a match to spawn from.</summary>
public static class ReusableSoldiers
{
    public static readonly Template Player = new("PlayerSoldier", CombatantTemplates.BuildPlayer, SoldierReuse.ResetPlayer);
    public static readonly Template Bot = new("BotSoldier", CombatantTemplates.BuildBot, SoldierReuse.ResetBot);

    /// <summary>Every spawn of the match from now on takes these.</summary>
    public static void PutInto(GameManager gm) => gm.playerObjs = [Player, Bot];
}
