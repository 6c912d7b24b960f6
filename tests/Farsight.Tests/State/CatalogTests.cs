/*
 * Loads the game's content catalogs and checks both what they hold and how the loader refuses
 * damaged ones. One group of tests loads the packaged folder as it stands and asserts sizes,
 * ranges and links between tables. The other copies the catalog files to a temporary folder,
 * damages one file through Edit, Prepend, Replace or a direct file call, and loads the copy. A
 * damaged copy must raise a ContentException that names file, field and rule, except for an odd
 * buy type, which must load. Each test works on its own load or its own copy, so the order of
 * tests does not matter.
 */
using System.Text.Json.Nodes;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.State;

public sealed class CatalogTests
{
    /// <summary>
    /// Reads the files anew on each call, so a test that compares several tables keeps one result
    /// in a local.
    /// </summary>
    private static Catalogs Packaged() => CatalogLoader.LoadAll(CatalogLoader.DefaultContentFolder);

    [Fact]
    public void The_packaged_catalogs_load_and_cover_every_game_type_with_a_playable_roster()
    {
        var modes = Packaged().Modes;
        // The game type is the index into each column, so the count has to match before the loop
        // can use t safely as a row.
        Assert.Equal(GameTypes.Count, modes.Count);
        for (var t = 0; t < GameTypes.Count; t++)
        {
            Assert.False(string.IsNullOrWhiteSpace(modes.modeName[t]));
            Assert.True(modes.modeTime[t] > 0f);
            // The tutorial is the one type excused from the minimum roster of three.
            if (t != GameTypes.Tutorial)
                Assert.True(modes.modeMaxPlayers[t] >= 3, $"game type {t} has a roster of {modes.modeMaxPlayers[t]}");
            // Mode 1 splits the roster into two equal teams: with 5 players per team the maximum
            // must be 10.
            if (modes.modeMode[t] == 1)
                Assert.Equal(modes.modeMaxPlayers[t], 2 * modes.modeTeamPlayers[t]);
        }
        Assert.True(modes.modeMaxPlayers[GameTypes.BattleRoyale] >= 10);
        Assert.Equal(0, modes.modeLock[GameTypes.Solo]);
        Assert.Contains(1, modes.modeElo);
        Assert.Contains(true, modes.modeTimer);
    }

    [Fact]
    public void The_packaged_maps_have_the_five_selection_maps_first_and_a_tutorial_and_battle_royale_map()
    {
        var maps = Packaged().Maps;
        // This comparison is ordered, so a map index from 0 to 4 means the same map in the catalog
        // and in GameState.mapNames.
        Assert.Equal(GameState.mapNames, maps.mapName.Take(5));
        Assert.True(maps.tutorialMap >= 5, "the tutorial has its own map");
        Assert.All(maps.battleRoyaleMaps, m => Assert.True(m >= 5, "the battle royale has its own map"));
        // Sorting first leaves the stored order free, yet each of the five selection maps must
        // appear exactly once.
        Assert.Equal([0, 1, 2, 3, 4], maps.standartMaps.Order());
        Assert.Contains(3, maps.standartMaps);
        Assert.NotEmpty(maps.miniMaps);
    }

    [Fact]
    public void The_packaged_skins_span_every_rarity_and_way_of_getting_one_at_prices_the_economy_can_pay()
    {
        var c = Packaged();
        var items = c.Items;
        Assert.True(items.Count >= 20);
        // Distinct and sorted, the column must give exactly 0 to 4: a rarity that no skin has
        // fails, and so does a value outside the range.
        Assert.Equal([0, 1, 2, 3, 4], items.itemType.Distinct().Order());
        Assert.Equal([0, 1, 2, 3], items.itemBuyType.Distinct().Order());
        Assert.Equal(ItemInfo.AlwaysOwned, items.itemBuyType[ItemInfo.DefaultRifle]);
        Assert.Equal(ItemInfo.RewardOnly, items.itemBuyType[ItemInfo.FirstMatchGift]);

        // Gold skins cost from one case to fifty; the dearest gem skin takes about two runs of the reward track.
        var rewardGems = Enumerable.Range(0, c.Rewards.Count)
            .Sum(i => (c.Rewards.freeRewardType[i] == 1 ? c.Rewards.freeReward[i] : 0) + (c.Rewards.vipRewardType[i] == 1 ? c.Rewards.vipReward[i] : 0));
        // Gold prices are measured in cases and gem prices in the sum above, which adds free and
        // VIP amounts only where the reward type is 1. A step with 10 free gems and 20 VIP gems
        // adds 30, while a VIP step of type 2 adds nothing.
        for (var i = 0; i < items.Count; i++)
        {
            if (items.itemBuyType[i] == ItemInfo.BuyGold)
                Assert.InRange(items.itemPrice[i], c.Case.casePrice, 50 * c.Case.casePrice);
            if (items.itemBuyType[i] == ItemInfo.BuyGems)
                Assert.InRange(items.itemPrice[i], 1, 2 * rewardGems);
        }
        // The default rifle is already marked as always owned, so a case that drew it would give
        // the player nothing new.
        Assert.All(c.Case.awpIds, id => Assert.NotEqual(ItemInfo.DefaultRifle, id));
    }

    [Fact]
    public void The_packaged_ranks_rewards_emoji_and_remote_settings_are_complete()
    {
        var c = Packaged();
        Assert.Equal(18, c.Ranks.fleeStateMin.Count);
        Assert.Equal(18, c.RanksBattleRoyale.sightRadius.Count);
        Assert.InRange(c.Rewards.Count, 25, 35);
        // Type 2 marks a reward whose number is an item id, so at least one skin must sit on the
        // VIP track.
        Assert.Contains(2, c.Rewards.vipRewardType);
        Assert.NotEmpty(c.Emoji.emojiSprite);
        // The stored address has no scheme, so the text before the first slash is the host. The
        // .invalid top-level domain is reserved and never resolves, which keeps the packaged
        // settings from reaching a real server.
        Assert.EndsWith(".invalid", c.Request.mainId.Split('/')[0]);
        Assert.EndsWith(".invalid", c.Request.dataId.Split('/')[0]);
        // The upper bound is exclusive: a range of 1 to 4 asks for 1.json, 2.json and 3.json.
        // These lie in the content folder itself, not in the catalog subfolder.
        for (var n = c.Request.localMinData; n < c.Request.localMaxData; n++)
            Assert.True(File.Exists(Path.Combine(CatalogLoader.DefaultContentFolder, n + ".json")), $"packaged name file {n}.json");
    }

    /// <summary>
    /// Each row holds a label for failure messages, the file to damage, the damage, the field to be
    /// blamed and a piece of the rule text. "(file)" stands in for the field when the fault belongs
    /// to the file as a whole. Some rows need two edits: 500 is checked as an item id only once the
    /// reward type is 2, and int.MaxValue is checked as an amount because the type is set to 0
    /// first.
    /// </summary>
    public static TheoryData<string, string, Action<string>, string, string> BrokenFixtures => new()
    {
        { "missing file", "modes.json", path => File.Delete(path), "(file)", "cannot be read" },
        { "bad JSON", "items.json", path => File.WriteAllText(path, "{ \"itemName\": [\"Factory\", }"), "(file)", "malformed JSON" },
        { "not an object", "emoji.json", path => File.WriteAllText(path, "[1, 2]"), "(file)", "one JSON object" },
        { "missing field", "case.json", path => Edit(path, o => o.Remove("casePrice")), "casePrice", "missing field" },
        { "unknown field", "request.json", path => Edit(path, o => o["mainID"] = "x.invalid"), "mainID", "unknown field" },
        { "wrong type", "modes.json", path => Edit(path, o => o["modeTime"] = "three minutes"), "modeTime", "expected an array" },
        { "wrong element type", "ranks.json", path => Edit(path, o => o["sightRadius"]![3] = 8.5), "sightRadius", "whole number" },
        { "out of range", "modes.json", path => Edit(path, o => o["modeMode"]![0] = 2), "modeMode", "out of range" },
        { "not parallel", "items.json", path => Edit(path, o => o["itemPrice"]!.AsArray().RemoveAt(0)), "itemPrice", "equal length" },
        { "rank count", "ranks_battle_royale.json", path => Edit(path, o => o["fleeStateMax"]!.AsArray().RemoveAt(0)), "fleeStateMax", "18" },
        { "falling track", "rewards.json", path => Edit(path, o => o["rewardXp"]![5] = 1), "rewardXp", "rises" },
        { "dangling case skin", "case.json", path => Edit(path, o => o["awpIds"]![0] = 99), "awpIds", "not an item id" },
        { "dangling reward skin", "rewards.json", path => Edit(path, o => { o["vipRewardType"]![0] = 2; o["vipReward"]![0] = 500; }), "vipReward", "not an item id" },
        { "dangling map", "maps.json", path => Edit(path, o => o["miniMaps"]![0] = 40), "miniMaps", "map index" },
        { "field given twice", "case.json", path => Prepend(path, "\"casePrice\": 5,"), "casePrice", "given twice" },
        { "surface member twice", "items.json", path => File.WriteAllText(path, File.ReadAllText(path).Replace("{\"color\": \"#3F4A3C\",", "{\"color\": \"#3F4A3C\", \"color\": \"#000000\",")), "itemMat", "twice" },
        { "address with scheme", "request.json", path => Edit(path, o => o["mainId"] = "https://config.invalid/c.json"), "mainId", "https://" },
        { "lone surrogate in a text", "items.json", path => Replace(path, "\"Factory\"", "\"Fac\\ud800tory\""), "itemName", "cannot be read" },
        { "lone surrogate in a colour", "case.json", path => Replace(path, "\"#FFC125FF\"", "\"#FFC125F\\udc00\""), "coinColor", "colour" },
        { "lone surrogate in a field name", "emoji.json", path => Prepend(path, "\"emoji\\ud800\": 1,"), "(file)", "cannot be read" },
        { "lone surrogate in a surface pattern", "items.json", path => Replace(path, "\"pattern\": \"solid\"", "\"pattern\": \"so\\ud800lid\""), "itemMat", "pattern" },
        { "reward that would wrap the gold", "rewards.json", path => Edit(path, o => o["freeReward"]![0] = int.MaxValue), "freeReward", "out of range" },
        { "VIP reward that would wrap the gold", "rewards.json", path => Edit(path, o => { o["vipRewardType"]![1] = 0; o["vipReward"]![1] = int.MaxValue; }), "vipReward", "out of range" },
        { "case prize that would wrap the gold", "case.json", path => Edit(path, o => o["coinAmounts"]![0] = int.MaxValue), "coinAmounts", "out of range" },
        { "skin price beyond reach", "items.json", path => Edit(path, o => o["itemPrice"]![1] = int.MaxValue), "itemPrice", "out of range" },
        { "case bonus beyond reach", "case.json", path => Edit(path, o => o["caseBonus"] = int.MaxValue), "caseBonus", "out of range" },
    };

    [Theory]
    [MemberData(nameof(BrokenFixtures))]
    public void A_broken_catalog_stops_the_load_naming_file_field_and_rule(string fault, string file, Action<string> breakIt, string field, string rule)
    {
        // The damage goes to a private copy, so the packaged files stay intact for the other
        // tests.
        using var folder = CopyOfPackagedContent();
        breakIt(Path.Combine(folder.Path, CatalogLoader.Folder, file));

        // Assert.Throws accepts this exact type only, so a raw JSON or file exception escaping
        // from the loader fails the test.
        var e = Assert.Throws<ContentException>(() => CatalogLoader.LoadAll(folder.Path));

        // The reported name joins folder and file with a forward slash on every platform, unlike
        // the path built above.
        Assert.True(e.File == CatalogLoader.Folder + "/" + file, $"{fault}: blamed {e.File}");
        Assert.True(e.Field == field, $"{fault}: blamed field {e.Field}");
        Assert.True(e.Rule.Contains(rule, StringComparison.Ordinal), $"{fault}: rule \"{e.Rule}\"");
        // File and field must also stand in the message text, since that may be all a log shows.
        Assert.Contains(file, e.Message);
        Assert.Contains(field, e.Message);
    }

    /// <summary>
    /// The values lie just below, just above and well above the range 0 to 3. Unlike modeMode,
    /// where 2 is refused, the loader must accept them and hand back the number unclamped.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_skin_with_a_buy_type_outside_0_to_3_loads_as_one_that_cannot_be_obtained(int buyType)
    {
        using var folder = CopyOfPackagedContent();
        Edit(Path.Combine(folder.Path, CatalogLoader.Folder, CatalogLoader.ItemsFile), o => o["itemBuyType"]![1] = buyType);

        var items = CatalogLoader.LoadAll(folder.Path).Items;

        Assert.Equal(buyType, items.itemBuyType[1]);
    }

    /// <summary>
    /// The caller owns the returned folder and disposes it. Only the files directly in the catalog
    /// subfolder are copied, which is enough for LoadAll to succeed.
    /// </summary>
    private static TempFolder CopyOfPackagedContent()
    {
        var folder = new TempFolder();
        var target = Path.Combine(folder.Path, CatalogLoader.Folder);
        // File.Copy does not create directories, so the target must exist first.
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(Path.Combine(CatalogLoader.DefaultContentFolder, CatalogLoader.Folder)))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        return folder;
    }

    /// <summary>Puts raw members at the start of the file's object, where a JSON object model could not keep a repeat.</summary>
    private static void Prepend(string path, string members)
    {
        var text = File.ReadAllText(path);
        // The new members go right behind the first brace and must end with a comma, as the old
        // first member follows: "b": 5, put into {"a": 1} gives {"b": 5,"a": 1}.
        var open = text.IndexOf('{', StringComparison.Ordinal);
        File.WriteAllText(path, text[..(open + 1)] + members + text[(open + 1)..]);
    }

    /// <summary>Replaces raw text of the file, for what a JSON object model cannot write (broken escapes).</summary>
    private static void Replace(string path, string what, string with)
    {
        var text = File.ReadAllText(path);
        // string.Replace returns the text unchanged when nothing matches, so this check stops a
        // fixture that no longer damages anything. Otherwise all occurrences are replaced.
        Assert.Contains(what, text);
        File.WriteAllText(path, text.Replace(what, with, StringComparison.Ordinal));
    }

    /// <summary>
    /// Parses the file, lets the callback change the tree in place and writes it back. Assigning to
    /// a missing name adds a member, which is how the unknown-field row works.
    /// </summary>
    private static void Edit(string path, Action<JsonObject> change)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }
}
