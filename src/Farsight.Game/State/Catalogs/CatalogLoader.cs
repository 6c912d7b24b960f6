/*
 * Turns the JSON files of the catalogs folder into typed catalog objects and refuses the whole set
 * at the first broken rule. LoadAll is the entry for a complete load: it calls one Load method per
 * file, compares the finished catalogs with each other, and only then builds the Catalogs object.
 * The Load methods share one path: open a reader, copy the fields into an info object, call
 * Finish, then run the rules through the small private helpers further down. The order of the
 * rules matters, because length checks must pass before loops index several arrays with one
 * counter. The class keeps no mutable state of its own.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Farsight.Game.State.Catalogs;

/// <summary>
/// Loads the content catalogs from the JSON files of a content folder and checks every rule the game
/// relies on when it indexes them: parallel arrays of equal length, values within their ranges, the
/// ids the code names, and the references between catalogs. A broken file stops the load with a
/// <see cref="ContentException"/> naming the file, the field and the rule.
/// </summary>
public static partial class CatalogLoader
{
    /// <summary>
    /// Largest amount of gold or gems one price, prize or reward may name. Far above any sensible
    /// value, and far enough below the largest whole number that no sum of a profile's earnings wraps.
    /// </summary>
    public const int MaxAmount = 1_000_000;

    /// <summary>Largest XP total a reward level may ask for.</summary>
    public const int MaxRewardXp = 10_000_000;

    /// <summary>Longest wait between two video bonuses of the case screen: a week.</summary>
    public const int MaxCaseBonusSeconds = 7 * 24 * 3600;

    /// <summary>
    /// These names serve twice in LoadAll: once to build the path on disk and once to build the
    /// label used in error messages, so a rename here changes both together.
    /// </summary>
    public const string Folder = "catalogs";
    public const string ModesFile = "modes.json";
    public const string MapsFile = "maps.json";
    public const string ItemsFile = "items.json";
    public const string CaseFile = "case.json";
    public const string RanksFile = "ranks.json";
    public const string RanksBattleRoyaleFile = "ranks_battle_royale.json";
    public const string RewardsFile = "rewards.json";
    public const string EmojiFile = "emoji.json";
    public const string RequestFile = "request.json";

    /// <summary>Colours of the lobby's palette; free-for-all rosters draw one distinct colour each.</summary>
    public const int PaletteSize = 5;

    /// <summary>Combatants a battle royale starts with.</summary>
    public const int BattleRoyaleStartCombatants = 10;

    /// <summary>Roster of the tutorial: the player and four bots.</summary>
    public const int TutorialRoster = 5;

    /// <summary>Least number of rifle skins: the code names items 0 and 15.</summary>
    public const int MinItems = ItemInfo.FirstMatchGift + 1;

    /// <summary>The packaged assets folder next to the executable.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads and checks all eight catalogs from the "catalogs" folder of a content folder.</summary>
    public static Catalogs LoadAll(string contentFolder)
    {
        // Builds the path that is opened, with the separator of the running platform.
        string PathOf(string file) => Path.Combine(contentFolder, Folder, file);
        // Builds the label for messages. It always uses '/', so an error reads the same on every
        // platform, for example "catalogs/items.json".
        string Name(string file) => Folder + "/" + file;

        // Each call throws on its first broken rule, so the order here decides which file is
        // reported when several are broken. The checks between catalogs further down run only
        // after every file has passed on its own.
        var modes = LoadModes(PathOf(ModesFile), Name(ModesFile));
        var maps = LoadMaps(PathOf(MapsFile), Name(MapsFile));
        var items = LoadItems(PathOf(ItemsFile), Name(ItemsFile));
        var lootCase = LoadCase(PathOf(CaseFile), Name(CaseFile));
        var ranks = LoadRanks(PathOf(RanksFile), Name(RanksFile));
        // The battle royale ladder has its own file but the same shape, so it goes through the
        // same method and must hold one entry per rank too.
        var ranksBr = LoadRanks(PathOf(RanksBattleRoyaleFile), Name(RanksBattleRoyaleFile));
        var rewards = LoadRewards(PathOf(RewardsFile), Name(RewardsFile));
        var emoji = LoadEmoji(PathOf(EmojiFile), Name(EmojiFile));
        var request = LoadRequest(PathOf(RequestFile), Name(RequestFile));

        // LoadCase sees only its own file and cannot know how many items exist, so the range of
        // the prize ids is checked here, once both catalogs are there.
        CheckItemIds(Name(CaseFile), "awpIds", lootCase.awpIds, items, Name(ItemsFile));
        // A VIP reward value means an item id only when its type is the rifle skin; for gold and
        // gems it is an amount that LoadRewards has already checked. With 16 items, a skin reward
        // of 15 passes and 16 stops the load.
        for (var i = 0; i < rewards.Count; i++)
        {
            var id = rewards.vipReward[i];
            if (rewards.vipRewardType[i] == RewardInfo.RifleSkin && (id < 0 || id >= items.Count))
                throw new ContentException(Name(RewardsFile), "vipReward",
                    $"element {i} ({id}) is a rifle-skin reward but not an item id of {Name(ItemsFile)} (0 to {items.Count - 1})");
        }

        // Reached only when all checks have passed, so a caller gets either a complete set or an
        // exception, never a partly filled one.
        return new Catalogs
        {
            Modes = modes,
            Maps = maps,
            Items = items,
            Case = lootCase,
            Ranks = ranks,
            RanksBattleRoyale = ranksBr,
            Rewards = rewards,
            Emoji = emoji,
            Request = request,
        };
    }

    /// <summary>
    /// Every entry of the parallel arrays describes one game type, and the position in the arrays
    /// is the game type's number. Without a display name the path itself is the label, as in the
    /// other Load methods.
    /// </summary>
    public static ModeInfo LoadModes(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var modes = new ModeInfo
        {
            modeName = r.StringArray("modeName"),
            modeMode = r.IntArray("modeMode"),
            modeTime = r.FloatArray("modeTime"),
            modeLock = r.IntArray("modeLock"),
            modeElo = r.IntArray("modeElo"),
            modeMaxPlayers = r.IntArray("modeMaxPlayers"),
            modeTeamPlayers = r.IntArray("modeTeamPlayers"),
            modeTimer = r.BoolArray("modeTimer"),
        };
        r.Finish();

        // Must come before the loops below, which read modeMode, modeMaxPlayers and
        // modeTeamPlayers with the same index.
        Parallel(r, ("modeName", modes.modeName.Count), ("modeMode", modes.modeMode.Count), ("modeTime", modes.modeTime.Count),
            ("modeLock", modes.modeLock.Count), ("modeElo", modes.modeElo.Count), ("modeMaxPlayers", modes.modeMaxPlayers.Count),
            ("modeTeamPlayers", modes.modeTeamPlayers.Count), ("modeTimer", modes.modeTimer.Count));
        // Guarantees that the fixed positions used at the end of this method (tutorial, duo,
        // battle royale) exist. Entries beyond the known game types are accepted, but have to meet
        // the general rules as well.
        AtLeast(r, "modeName", modes.Count, GameTypes.Count, "game types (0 to 6)");
        NonEmptyTexts(r, "modeName", modes.modeName);
        Each(r, "modeMode", modes.modeMode, v => v is GameModes.FreeForAll or GameModes.TwoTeams, "0 (free-for-all) or 1 (two teams)");
        Each(r, "modeTime", modes.modeTime, v => v > 0f, "a match length above 0 seconds");
        Each(r, "modeLock", modes.modeLock, v => v >= 0, "0 or more finished matches");
        Each(r, "modeElo", modes.modeElo, v => v is 0 or 1, "0 or 1");
        Each(r, "modeMaxPlayers", modes.modeMaxPlayers, v => v >= 2, "a roster of 2 or more");
        Each(r, "modeTeamPlayers", modes.modeTeamPlayers, v => v >= 0, "0 or more");

        // Checks the roster against the mode, which no single array can show. A team mode with 4
        // places per team needs a roster of exactly 8; 3 places with a roster of 8 is refused. In
        // a free-for-all mode the places per team are not compared with the roster.
        for (var t = 0; t < modes.Count; t++)
        {
            var n = modes.modeMaxPlayers[t];
            if (modes.modeMode[t] == GameModes.TwoTeams)
            {
                // Two full teams whatever the draws: the lobby fills them up to exactly this size.
                if (modes.modeTeamPlayers[t] < 1 || n != 2 * modes.modeTeamPlayers[t])
                    throw r.Fail("modeTeamPlayers", $"element {t} ({modes.modeTeamPlayers[t]}): a team mode needs modeMaxPlayers ({n}) = 2 x places per team");
            }
            else if (t != GameTypes.BattleRoyale && n > PaletteSize)
            {
                // The battle royale is left out by the condition above, so its roster may be
                // larger than the palette; any other free-for-all with 6 players ends here.
                throw r.Fail("modeMaxPlayers", $"element {t} ({n}): a free-for-all roster gets one palette colour each, so at most {PaletteSize}");
            }
        }
        // From here on the rules concern particular game types rather than all entries: the code
        // refers to these positions by name, so the file may not give them another team layout or
        // too small a roster.
        Require(r, "modeMode", modes.modeMode[GameTypes.Tutorial] == GameModes.FreeForAll, $"element {GameTypes.Tutorial}: the tutorial is free-for-all (0)");
        Require(r, "modeMaxPlayers", modes.modeMaxPlayers[GameTypes.Tutorial] == TutorialRoster,
            $"element {GameTypes.Tutorial} ({modes.modeMaxPlayers[GameTypes.Tutorial]}): the tutorial roster is the player and four bots ({TutorialRoster})");
        Require(r, "modeMode", modes.modeMode[GameTypes.Duo] == GameModes.TwoTeams, $"element {GameTypes.Duo}: the duo is played in two teams (1)");
        Require(r, "modeMode", modes.modeMode[GameTypes.BattleRoyale] == GameModes.FreeForAll, $"element {GameTypes.BattleRoyale}: the battle royale is free-for-all (0)");
        Require(r, "modeMaxPlayers", modes.modeMaxPlayers[GameTypes.BattleRoyale] >= BattleRoyaleStartCombatants,
            $"element {GameTypes.BattleRoyale} ({modes.modeMaxPlayers[GameTypes.BattleRoyale]}): a battle royale starts with {BattleRoyaleStartCombatants} combatants, so its roster needs at least that many");
        return modes;
    }

    /// <summary>
    /// Reads the maps and the three lists of map indexes from which a map is drawn. The order of
    /// the maps is part of the contract, since the pools and tutorialMap refer to maps by position.
    /// </summary>
    public static MapInfo LoadMaps(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var maps = new MapInfo
        {
            mapName = r.StringArray("mapName"),
            mapSceneName = r.StringArray("mapSceneName"),
            mapSprite = r.StringArray("mapSprite"),
            mapThumbs = r.StringArray("mapThumbs"),
            tutorialMap = r.Int("tutorialMap"),
            battleRoyaleMaps = r.IntArray("battleRoyaleMaps"),
            standartMaps = r.IntArray("standartMaps"),
            miniMaps = r.IntArray("miniMaps"),
        };
        r.Finish();

        Parallel(r, ("mapName", maps.mapName.Count), ("mapSceneName", maps.mapSceneName.Count),
            ("mapSprite", maps.mapSprite.Count), ("mapThumbs", maps.mapThumbs.Count));
        // Has to precede the name comparison, which reads mapName up to the length of the
        // selection screen's list.
        AtLeast(r, "mapName", maps.Count, GameState.mapNames.Count, "maps (those of the map-selection screen come first)");
        // The first maps must match the selection screen in name and order, because both sides use
        // the same index. Further maps may follow after them under any name that is not blank.
        for (var j = 0; j < GameState.mapNames.Count; j++)
        {
            // The comparison is exact, so a difference in case or a trailing space is enough to
            // stop the load.
            if (maps.mapName[j] != GameState.mapNames[j])
                throw r.Fail("mapName", $"element {j} (\"{maps.mapName[j]}\") must be \"{GameState.mapNames[j]}\", the map-selection screen's map {j}");
        }
        NonEmptyTexts(r, "mapName", maps.mapName);
        // Compares scene names by ordinal value: names that differ only in case count as two
        // scenes.
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        for (var j = 0; j < maps.Count; j++)
        {
            var scene = maps.mapSceneName[j];
            if (!MapSceneNamePattern().IsMatch(scene))
                throw r.Fail("mapSceneName", $"element {j} (\"{scene}\") is not a map scene name: \"Map_\" followed by letters and digits");
            // Add returns false when the name is already in the set, so the error names the later
            // of the two maps.
            if (!scenes.Add(scene))
                throw r.Fail("mapSceneName", $"element {j} (\"{scene}\") names the same scene as an earlier map");
        }
        ResourcePaths(r, "mapSprite", maps.mapSprite);
        ResourcePaths(r, "mapThumbs", maps.mapThumbs);
        // A single index rather than a list, so it is checked directly instead of through MapPool.
        if (maps.tutorialMap < 0 || maps.tutorialMap >= maps.Count)
            throw r.Fail("tutorialMap", $"{maps.tutorialMap} is not a map index (0 to {maps.Count - 1})");
        MapPool(r, "battleRoyaleMaps", maps.battleRoyaleMaps, maps.Count);
        MapPool(r, "standartMaps", maps.standartMaps, maps.Count);
        MapPool(r, "miniMaps", maps.miniMaps, maps.Count);
        return maps;
    }

    /// <summary>
    /// Reads the rifle skins. The position of a skin in the arrays is its item id, which the case
    /// and the VIP rewards refer to, so moving an entry changes what those files yield.
    /// </summary>
    public static ItemInfo LoadItems(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var items = new ItemInfo
        {
            typeColors = r.ColorArray("typeColors"),
            itemName = r.StringArray("itemName"),
            itemType = r.IntArray("itemType"),
            itemBuyType = r.IntArray("itemBuyType"),
            itemPrice = r.IntArray("itemPrice"),
            itemSprite = r.StringArray("itemSprite"),
            itemMat = r.MaterialArray("itemMat"),
            itemMagMat = r.MaterialArray("itemMagMat"),
            itemBullet = r.StringArray("itemBullet"),
            itemSound = r.StringArray("itemSound"),
        };
        r.Finish();

        // The colours are not parallel to the skins: they are indexed by rarity class, so their
        // number is tied to RarityCount and not to the item count.
        if (items.typeColors.Count != ItemInfo.RarityCount)
            throw r.Fail("typeColors", $"has {items.typeColors.Count} colours, expected one per rarity class ({ItemInfo.RarityCount})");
        Parallel(r, ("itemName", items.itemName.Count), ("itemType", items.itemType.Count), ("itemBuyType", items.itemBuyType.Count),
            ("itemPrice", items.itemPrice.Count), ("itemSprite", items.itemSprite.Count), ("itemMat", items.itemMat.Count),
            ("itemMagMat", items.itemMagMat.Count), ("itemBullet", items.itemBullet.Count), ("itemSound", items.itemSound.Count));
        AtLeast(r, "itemName", items.Count, MinItems, "rifle skins (items 0 and 15 are named by the game)");
        NonEmptyTexts(r, "itemName", items.itemName);
        Each(r, "itemType", items.itemType, v => v is >= 0 and < ItemInfo.RarityCount, $"a rarity class 0 to {ItemInfo.RarityCount - 1}");
        // Any buy type is legal: one outside 0 to 3 simply offers no way to get the skin in the inventory.
        Each(r, "itemPrice", items.itemPrice, v => v is >= 0 and <= MaxAmount, $"a price of 0 to {MaxAmount}");
        ResourcePaths(r, "itemSprite", items.itemSprite);
        Identifiers(r, "itemBullet", items.itemBullet, "a bullet template name");
        Identifiers(r, "itemSound", items.itemSound, "a sound name");

        // Bots draw their skins from these rarity lists; an empty one would leave a draw with nothing to pick.
        for (var c = 0; c < ItemInfo.RarityCount; c++)
        {
            // The range of itemType was checked above; this is the reverse rule, that each class
            // from 0 up is used by at least one skin.
            if (!items.itemType.Contains(c))
                throw r.Fail("itemType", $"no skin of rarity class {c}; bots draw skins from every class");
        }
        // Stricter than the loop above: a skin of the highest class is not enough, one must also
        // be always owned. Both conditions have to hold for the same entry, hence the shared index
        // i.
        var alwaysOwnedTop = Enumerable.Range(0, items.Count)
            .Any(i => items.itemType[i] == ItemInfo.RarityCount - 1 && items.itemBuyType[i] == ItemInfo.AlwaysOwned);
        Require(r, "itemBuyType", alwaysOwnedTop, "no class-4 skin with buy type 2 (always owned); low-ranked bots draw their rare skins from those");
        return items;
    }

    /// <summary>
    /// Reads the loot case and checks all that can be judged from this file alone. Whether the
    /// awpIds exist as items is left to LoadAll, so a direct call does not cover that rule.
    /// </summary>
    public static CaseInfo LoadCase(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var c = new CaseInfo
        {
            casePrice = r.Int("casePrice"),
            caseBonus = r.Int("caseBonus"),
            caseBonusTime = r.Int("caseBonusTime"),
            itemName = r.StringArray("itemName"),
            itemChances = r.FloatArray("itemChances"),
            itemVisualChances = r.FloatArray("itemVisualChances"),
            itemCaseChances = r.FloatArray("itemCaseChances"),
            coinColor = r.Color("coinColor"),
            coinSprite = r.String("coinSprite"),
            coinAmounts = r.IntArray("coinAmounts"),
            coinChances = r.IntArray("coinChances"),
            gemColor = r.Color("gemColor"),
            gemSprite = r.String("gemSprite"),
            gemAmounts = r.IntArray("gemAmounts"),
            gemChances = r.IntArray("gemChances"),
            awpIds = r.IntArray("awpIds"),
            awpChances = r.IntArray("awpChances"),
        };
        r.Finish();

        Require(r, "casePrice", c.casePrice is > 0 and <= MaxAmount, $"{c.casePrice} is out of range: a case costs more than 0 gold and at most {MaxAmount}");
        Require(r, "caseBonus", c.caseBonus is >= 0 and <= MaxAmount, $"{c.caseBonus} is out of range: the video bonus is 0 to {MaxAmount} gold");
        Require(r, "caseBonusTime", c.caseBonusTime is >= 0 and <= MaxCaseBonusSeconds, $"{c.caseBonusTime} is out of range: the time between video bonuses is 0 to {MaxCaseBonusSeconds} seconds");
        // The three sets of bounds are independent of each other: the real prize, the filler cards
        // and the feed may use different odds, but all follow the same rules.
        Thresholds(r, "itemChances", c.itemChances);
        Thresholds(r, "itemVisualChances", c.itemVisualChances);
        Thresholds(r, "itemCaseChances", c.itemCaseChances);
        // The sprite is a single text; it is wrapped in an array so that the list check can be
        // reused, and an error therefore says "element 0".
        ResourcePaths(r, "coinSprite", new[] { c.coinSprite });
        ResourcePaths(r, "gemSprite", new[] { c.gemSprite });
        PrizeTable(r, "coinAmounts", c.coinAmounts, "coinChances", c.coinChances, amountsPositive: true);
        PrizeTable(r, "gemAmounts", c.gemAmounts, "gemChances", c.gemChances, amountsPositive: true);
        // These values are item ids and not amounts, and 0 is a valid id, so the rule of 1 or more
        // is switched off.
        PrizeTable(r, "awpIds", c.awpIds, "awpChances", c.awpChances, amountsPositive: false);
        // Distinct drops repeats, so a smaller count means an id occurs twice. One entry per skin
        // keeps its whole weight in one place: two entries of weight 5 are to be written as one of
        // 10.
        if (c.awpIds.Distinct().Count() != c.awpIds.Count)
            throw r.Fail("awpIds", "lists a skin twice; give it a larger weight instead");
        return c;
    }

    /// <summary>
    /// Used for both rank files. Each array is indexed by rank, so unlike the other catalogs the
    /// length is fixed by RankLadder and neither longer nor shorter arrays pass.
    /// </summary>
    public static RankInfo LoadRanks(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var ranks = new RankInfo
        {
            fleeStateMin = r.FloatArray("fleeStateMin"),
            fleeStateMax = r.FloatArray("fleeStateMax"),
            sightRadius = r.IntArray("sightRadius"),
        };
        r.Finish();

        // Compares each array with RankCount instead of with the others, which makes them equal in
        // length as well and lets the loop below index up to RankCount.
        foreach (var (field, count) in new[] { ("fleeStateMin", ranks.fleeStateMin.Count), ("fleeStateMax", ranks.fleeStateMax.Count), ("sightRadius", ranks.sightRadius.Count) })
        {
            if (count != RankLadder.RankCount)
                throw r.Fail(field, $"has {count} entries, expected one per rank ({RankLadder.RankCount})");
        }
        // The bot's reload lasts the shortest flee minus 0.05 s, so that must stay above zero.
        Each(r, "fleeStateMin", ranks.fleeStateMin, v => v > 0.05f, "above 0.05 seconds (the reload lasts this minus 0.05 s)");
        // Equal values are allowed and give a flee time without spread; only a maximum below the
        // minimum is refused.
        for (var k = 0; k < RankLadder.RankCount; k++)
        {
            if (ranks.fleeStateMax[k] < ranks.fleeStateMin[k])
                throw r.Fail("fleeStateMax", $"element {k} ({Num(ranks.fleeStateMax[k])}) is below fleeStateMin ({Num(ranks.fleeStateMin[k])})");
        }
        Each(r, "sightRadius", ranks.sightRadius, v => v > 0, "a sight radius above 0");
        return ranks;
    }

    /// <summary>
    /// Reads the reward track, one entry per level with a free and a VIP reward. What a VIP value
    /// means depends on its type, so its check is split between this method and LoadAll.
    /// </summary>
    public static RewardInfo LoadRewards(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var rewards = new RewardInfo
        {
            rewardXp = r.IntArray("rewardXp"),
            freeRewardType = r.IntArray("freeRewardType"),
            freeReward = r.IntArray("freeReward"),
            vipRewardType = r.IntArray("vipRewardType"),
            vipReward = r.IntArray("vipReward"),
        };
        r.Finish();

        Parallel(r, ("rewardXp", rewards.rewardXp.Count), ("freeRewardType", rewards.freeRewardType.Count),
            ("freeReward", rewards.freeReward.Count), ("vipRewardType", rewards.vipRewardType.Count), ("vipReward", rewards.vipReward.Count));
        AtLeast(r, "rewardXp", rewards.Count, 1, "reward levels");
        Each(r, "rewardXp", rewards.rewardXp, v => v is >= 0 and <= MaxRewardXp, $"an XP total of 0 to {MaxRewardXp}");
        // Starts at 1 because each level is compared with the one before. The rise must be strict:
        // 0, 100, 250 passes, while 0, 100, 100 fails at element 2.
        for (var i = 1; i < rewards.Count; i++)
        {
            if (rewards.rewardXp[i] <= rewards.rewardXp[i - 1])
                throw r.Fail("rewardXp", $"element {i} ({rewards.rewardXp[i]}) must be above the level before ({rewards.rewardXp[i - 1]}): the track rises");
        }
        // The free side allows no rifle skin, which is why freeReward can be checked as a plain
        // amount for every level below.
        Each(r, "freeRewardType", rewards.freeRewardType, v => v is RewardInfo.Gold or RewardInfo.Gems, "0 (gold) or 1 (gems)");
        Each(r, "vipRewardType", rewards.vipRewardType, v => v is RewardInfo.Gold or RewardInfo.Gems or RewardInfo.RifleSkin, "0 (gold), 1 (gems) or 2 (rifle skin)");
        Each(r, "freeReward", rewards.freeReward, v => v is > 0 and <= MaxAmount, $"an amount of 1 to {MaxAmount}");
        for (var i = 0; i < rewards.Count; i++)
        {
            // Skips skin rewards, whose value is an item id: type 2 with value 0 passes here,
            // while type 0 with value 0 fails as an amount. The upper limit would not fit ids
            // either; LoadAll checks those against the item count.
            if (rewards.vipRewardType[i] != RewardInfo.RifleSkin && rewards.vipReward[i] is <= 0 or > MaxAmount)
                throw r.Fail("vipReward", $"element {i} ({rewards.vipReward[i]}) is out of range: an amount of 1 to {MaxAmount}");
        }
        return rewards;
    }

    /// <summary>
    /// Reads three independent lists of pictures. They are not parallel and may differ in length,
    /// but none may be empty.
    /// </summary>
    public static EmojiInfo LoadEmoji(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var emoji = new EmojiInfo
        {
            emojiSprite = r.StringArray("emojiSprite"),
            deadSprites = r.StringArray("deadSprites"),
            killSprites = r.StringArray("killSprites"),
        };
        r.Finish();

        AtLeast(r, "emojiSprite", emoji.emojiSprite.Count, 1, "emoji");
        AtLeast(r, "deadSprites", emoji.deadSprites.Count, 1, "pictures (one is drawn at random)");
        AtLeast(r, "killSprites", emoji.killSprites.Count, 1, "pictures (one is drawn at random)");
        ResourcePaths(r, "emojiSprite", emoji.emojiSprite);
        ResourcePaths(r, "deadSprites", emoji.deadSprites);
        ResourcePaths(r, "killSprites", emoji.killSprites);
        return emoji;
    }

    /// <summary>
    /// Reads the starting values of the remote-data settings. The object stays changeable after
    /// loading: RequestManager takes it from the catalogs and overwrites the number ranges, age
    /// limits and remoteData with values from the server, which do not pass through the rules here.
    /// </summary>
    public static RequestInfo LoadRequest(string path, string? displayName = null)
    {
        var r = CatalogReader.Open(path, displayName ?? path);
        var req = new RequestInfo
        {
            mainId = r.String("mainId"),
            dataId = r.String("dataId"),
            remoteData = r.Bool("remoteData"),
            minData = r.Int("minData"),
            maxData = r.Int("maxData"),
            localMinData = r.Int("localMinData"),
            localMaxData = r.Int("localMaxData"),
            localTimeData = r.Int("localTimeData"),
            timeData = r.Int("timeData"),
        };
        r.Finish();

        Address(r, "mainId", req.mainId);
        Address(r, "dataId", req.dataId);
        Require(r, "minData", req.minData >= 0, $"{req.minData}: file numbers start at 0 or more");
        // The upper number is exclusive and must be strictly larger, so the range holds at least
        // one file: minData 0 and maxData 5 mean files 0 to 4, while 5 and 5 are refused.
        Require(r, "maxData", req.maxData > req.minData, $"{req.maxData} must be above minData ({req.minData}): it is the number after the last file");
        Require(r, "localMinData", req.localMinData >= 0, $"{req.localMinData}: file numbers start at 0 or more");
        Require(r, "localMaxData", req.localMaxData > req.localMinData, $"{req.localMaxData} must be above localMinData ({req.localMinData}): it is the number after the last file");
        Require(r, "localTimeData", req.localTimeData >= 0, $"{req.localTimeData}: an age limit of 0 minutes or more");
        Require(r, "timeData", req.timeData >= 0, $"{req.timeData}: an age limit of 0 minutes or more");
        return req;
    }

    /// <summary>
    /// Throws ContentException itself, because no reader is open any more when catalogs are
    /// compared. The field is named from the file that holds the reference, not from the items
    /// file.
    /// </summary>
    private static void CheckItemIds(string file, string field, IReadOnlyList<int> ids, ItemInfo items, string itemsFile)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] < 0 || ids[i] >= items.Count)
                throw new ContentException(file, field, $"element {i} ({ids[i]}) is not an item id of {itemsFile} (0 to {items.Count - 1})");
        }
    }

    /// <summary>
    /// Takes the first array as the measure and blames the one that differs from it. With lengths
    /// 7, 7, 6 the error names the third field, even if the first one is the array with the
    /// mistake. At least one array must be passed.
    /// </summary>
    private static void Parallel(CatalogReader r, params (string Field, int Count)[] arrays)
    {
        var (first, count) = arrays[0];
        foreach (var (field, n) in arrays)
        {
            if (n != count)
                throw r.Fail(field, $"has {n} entries but {first} has {count}: parallel arrays must be of equal length");
        }
    }

    /// <summary>
    /// Callers use it as a guard before indexing fixed positions or drawing from a list, since Each
    /// accepts an empty list.
    /// </summary>
    private static void AtLeast(CatalogReader r, string field, int count, int min, string what)
    {
        if (count < min)
            throw r.Fail(field, $"has {count} entries, expected at least {min} {what}");
    }

    /// <summary>
    /// The rule text is an ordinary argument, so an interpolated message is built even when the
    /// check passes. Anything it indexes must therefore exist before the call.
    /// </summary>
    private static void Require(CatalogReader r, string field, bool ok, string rule)
    {
        if (!ok)
            throw r.Fail(field, rule);
    }

    /// <summary>
    /// Stops at the first bad element and reports its index and value. An empty list passes, so a
    /// list that must hold something needs a separate length check.
    /// </summary>
    private static void Each<T>(CatalogReader r, string field, IReadOnlyList<T> values, Func<T, bool> valid, string expected)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (!valid(values[i]))
                throw r.Fail(field, $"element {i} ({Num(values[i])}) is out of range: expected {expected}");
        }
    }

    /// <summary>
    /// Trimming first means a text of spaces only is refused too; the stored text itself stays
    /// untrimmed.
    /// </summary>
    private static void NonEmptyTexts(CatalogReader r, string field, IReadOnlyList<string> values) =>
        Each(r, field, values, v => v.Trim().Length > 0, "a text that is not empty");

    private static void ResourcePaths(CatalogReader r, string field, IReadOnlyList<string> values) =>
        Each(r, field, values, v => ResourcePathPattern().IsMatch(v), "a resource path such as \"Maps/Thumbs/0\" (letters, digits, '_' and '/')");

    private static void Identifiers(CatalogReader r, string field, IReadOnlyList<string> values, string what) =>
        Each(r, field, values, v => IdentifierPattern().IsMatch(v), what + " (letters and digits, starting with a letter)");

    /// <summary>
    /// Checks one list of map indexes. With 8 maps the indexes 0 to 7 pass; a repeated index is
    /// refused.
    /// </summary>
    private static void MapPool(CatalogReader r, string field, IReadOnlyList<int> pool, int mapCount)
    {
        if (pool.Count == 0)
            throw r.Fail(field, "is empty: the lobby draws the map from this list");
        Each(r, field, pool, v => v >= 0 && v < mapCount, $"a map index 0 to {mapCount - 1}");
        if (pool.Distinct().Count() != pool.Count)
            throw r.Fail(field, "lists a map twice");
    }

    /// <summary>
    /// The bounds are cumulative, not separate odds: 0.7, 0.95, 1 gives gold a share of 0.7, gems
    /// 0.25 and a rifle skin 0.05. Equal neighbours pass and leave the later kind a share of
    /// nothing.
    /// </summary>
    private static void Thresholds(CatalogReader r, string field, IReadOnlyList<float> bounds)
    {
        if (bounds.Count != 3)
            throw r.Fail(field, $"has {bounds.Count} entries, expected 3 bounds (gold, gems, rifle skin)");
        Each(r, field, bounds, v => v is >= 0f and <= 1f, "a bound from 0 to 1");
        for (var i = 1; i < 3; i++)
        {
            if (bounds[i] < bounds[i - 1])
                throw r.Fail(field, $"element {i} ({Num(bounds[i])}) is below element {i - 1} ({Num(bounds[i - 1])}): the bounds rise");
        }
    }

    /// <summary>
    /// Checks a list of prizes with its list of weights. A single weight may be 0 as long as the
    /// total is above 0.
    /// </summary>
    private static void PrizeTable(CatalogReader r, string valuesField, IReadOnlyList<int> values, string weightsField, IReadOnlyList<int> weights, bool amountsPositive)
    {
        Parallel(r, (valuesField, values.Count), (weightsField, weights.Count));
        AtLeast(r, valuesField, values.Count, 1, "prizes");
        if (amountsPositive)
            Each(r, valuesField, values, v => v is > 0 and <= MaxAmount, $"an amount of 1 to {MaxAmount}");
        Each(r, weightsField, weights, v => v >= 0, "a weight of 0 or more");
        // Adds as long because the int version of Sum throws OverflowException on large weights;
        // this way two weights of 2,000,000,000 reach the check below and are reported with file
        // and field.
        if (weights.Sum(w => (long)w) <= 0)
            throw r.Fail(weightsField, "the weights add up to 0: nothing could ever be drawn");
        if (weights.Sum(w => (long)w) > int.MaxValue)
            throw r.Fail(weightsField, "the weights add up to more than a whole number can hold");
    }

    /// <summary>
    /// Checks only the form needed for putting a scheme in front; whether the host exists is not
    /// tested.
    /// </summary>
    private static void Address(CatalogReader r, string field, string address)
    {
        // The first condition is needed for an empty text, in which Any finds no whitespace to
        // object to.
        if (address.Trim().Length == 0 || address.Any(char.IsWhiteSpace))
            throw r.Fail(field, $"\"{address}\" must be an address without spaces");
        // RemoteAddressing joins scheme and address without looking at the text, so a scheme kept
        // here would appear twice in the request.
        if (address.Contains("://", StringComparison.Ordinal))
            throw r.Fail(field, $"\"{address}\" must not carry a scheme: the game puts \"https://\" in front");
    }

    /// <summary>
    /// Formats a value for error messages. The invariant culture keeps 0.5 from becoming "0,5" on
    /// some systems, and the quotes make an empty or blank text visible.
    /// </summary>
    private static string Num<T>(T value) => value switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        string s => "\"" + s + "\"",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// The body is supplied by the regex source generator, which is why the class is partial. No
    /// second underscore is allowed: "Map_Dust2" matches and "Map_Old_Town" does not.
    /// </summary>
    [GeneratedRegex("^Map_[A-Za-z0-9]+$")]
    private static partial Regex MapSceneNamePattern();

    /// <summary>
    /// Each segment needs at least one character and dots are excluded, so "Maps//0", "/Maps/0" and
    /// "Maps/0.png" all fail; paths are written without a file extension.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)*$")]
    private static partial Regex ResourcePathPattern();

    /// <summary>
    /// The letter classes are spelled out, so accented letters fail. Underscores may follow the
    /// first letter: "Shot_2" matches, "2Shot" and "_Shot" do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$")]
    private static partial Regex IdentifierPattern();
}
