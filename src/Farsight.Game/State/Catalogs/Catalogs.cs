namespace Farsight.Game.State.Catalogs;

/// <summary>The eight content catalogs, loaded once and shared by reference.</summary>
public sealed class Catalogs
{
    public required ModeInfo Modes { get; init; }
    public required MapInfo Maps { get; init; }
    public required ItemInfo Items { get; init; }
    public required CaseInfo Case { get; init; }

    /// <summary>Bot skill by rank for every game type but the battle royale.</summary>
    public required RankInfo Ranks { get; init; }

    /// <summary>Bot skill by rank in the battle royale.</summary>
    public required RankInfo RanksBattleRoyale { get; init; }

    public required RewardInfo Rewards { get; init; }
    public required EmojiInfo Emoji { get; init; }
    public required RequestInfo Request { get; init; }
}
