namespace Farsight.Game.State.Catalogs;

/// <summary>The reward track, index = reward level from 0: a free and a VIP reward per level.</summary>
public sealed class RewardInfo
{
    /// <summary>XP total the level lies at; a level is reached once the total is above it.</summary>
    public required IReadOnlyList<int> rewardXp { get; init; }

    /// <summary>0 gold, 1 gems.</summary>
    public required IReadOnlyList<int> freeRewardType { get; init; }

    public required IReadOnlyList<int> freeReward { get; init; }

    /// <summary>0 gold, 1 gems, 2 rifle skin.</summary>
    public required IReadOnlyList<int> vipRewardType { get; init; }

    /// <summary>Amount, or the item id for a rifle skin.</summary>
    public required IReadOnlyList<int> vipReward { get; init; }

    /// <summary>Number of levels.</summary>
    public int Count => rewardXp.Count;

    public const int Gold = 0;
    public const int Gems = 1;
    public const int RifleSkin = 2;
}
