/*
 * Tests the manager that keeps a saved list of names and hands them out to the bots of a lobby.
 * The first half follows the data: DataStatus judges the saved copy's age, DataSourceLoad gets a
 * new one from the network or the packaged files, and SaveData stores it and sets status. The
 * second half starts from a saved copy and follows the draw that fills GameState.playerNames by
 * each slot's rank, then calls back once. Network, files and log are fakes, and time moves only
 * when HeadlessHost runs the world.
 */
using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Game.Startup;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Startup;

public sealed class DataManagerTests : IDisposable
{
    private readonly GameWorld _game = GameWorld.Create(seed: 7);

    /// <summary>
    /// The roster, ranks and game type are static and would otherwise leak into the next test.
    /// </summary>
    public void Dispose() => GameState.Reset();

    private World World => _game.World;

    private FakePlatform Platform => _game.Platform;

    private DataManager Manager() => ProbeScene.Load<DataManager>(World);

    /// <summary>
    /// Save times are kept as text in the current culture, so the tests write them the same way.
    /// </summary>
    private static string Stamp(DateTime time) => time.ToString(CultureInfo.CurrentCulture);

    private IEnumerable<string> LogSince(int start) => Platform.Log.Lines.Skip(start);

    [Theory]
    [InlineData(60, false)]
    [InlineData(20, true)]
    public void A_copy_younger_than_its_age_limit_is_kept_and_an_older_one_is_fetched_again(int timeData, bool fetches)
    {
        var data = Manager();
        data.request.remoteData = true;
        data.request.timeData = timeData;
        // With equal bounds the drawn file number is certain, here 4, so the requested address can
        // be compared exactly.
        data.request.minData = data.request.maxData = 4;
        // The copy is 30 minutes old: within a limit of 60, past a limit of 20.
        Prefs.LastDataSave = Stamp(DateTime.Now.AddMinutes(-30));

        data.DataStatus(remote: true);

        Assert.Equal(fetches, Platform.Http.Requested.Count == 1);
        // No frame has run yet, so a started fetch is still open and status is false, while a copy
        // that is kept settles it at once.
        Assert.Equal(!fetches, data.status);
        if (fetches)
            Assert.Equal("https://" + data.request.dataId + "4.json", Platform.Http.Requested[0]);
        else
            Assert.Equal("DataManager Active: No New Data Received", Platform.Log.Lines[^1]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("future")]
    public void A_copy_without_a_believable_save_time_counts_as_stale(string stamp)
    {
        var data = Manager();
        // An attribute can hold only constants, so the row says "future" and the date is worked
        // out here. A time 40 days ahead would otherwise look fresh for weeks, for instance after
        // the device's clock was set back.
        Prefs.LastDataSave = stamp == "future" ? Stamp(DateTime.Now.AddDays(40)) : stamp;
        data.DataStatus(remote: false);
        Assert.Contains("Data Source: Local", Platform.Log.Lines);
    }

    [Fact]
    public void Remote_file_numbers_are_drawn_from_min_up_to_but_not_including_max()
    {
        var data = Manager();
        data.request.minData = 3;
        data.request.maxData = 6;
        for (var i = 0; i < 200; i++)
            data.DataSourceLoad(remote: true);
        // Bounds 3 and 6 allow 3, 4 and 5. Over 200 draws, missing one of the three is practically
        // impossible, so the test shows both that each comes up and that 6 does not.
        var endings = Platform.Http.Requested.Select(u => u[(u.LastIndexOf('/') + 1)..]).Distinct().Order().ToArray();
        Assert.Equal(["3.json", "4.json", "5.json"], endings);
        Assert.Contains("Data WebRequest URL(Remote): " + Platform.Http.Requested[0], Platform.Log.Lines);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(10, false)]
    public void A_fetched_list_is_saved_only_with_more_than_ten_names(int count, bool saved)
    {
        var data = Manager();
        data.request.minData = data.request.maxData = 2;
        var url = "https://" + data.request.dataId + "2.json";
        Platform.Http.Answer(url, 200, NameFiles.Numbered(count));
        var start = Platform.Log.Lines.Count;

        data.DataSourceLoad(remote: true);
        // The wait ends as soon as the data settles, and the 2 seconds are only a ceiling.
        HeadlessHost.RunUntil(World, () => data.status, 2);

        // The file must exist and hold exactly the fetched text. With ten names a file exists too,
        // but it is the packaged one, so the comparison is false as expected.
        Assert.Equal(saved, Platform.DataFiles.TryRead(DataManager.FileName, out var text) && text == NameFiles.Numbered(count));
        var log = LogSince(start).ToList();
        if (saved)
        {
            Assert.Equal(["Data Source: Remote", "Data WebRequest URL(Remote): " + url, "New Data Save: OK",
                "Data Save Path: memory:/data.json", "DataManager Status: True"], log);
            Assert.True(DateTime.TryParse(Prefs.LastDataSave, CultureInfo.CurrentCulture, out _));
        }
        else
        {
            // Too short: a packaged file is tried instead, and that one is saved.
            Assert.Equal("No Save Data: this is not json object", log[2]);
            Assert.Equal("Data Source: Local", log[3]);
            Assert.Contains("New Data Save: OK", log);
            // The saved replacement has to pass the same test of more than ten names that the
            // fetched list failed.
            Assert.True(Platform.DataFiles.TryRead(DataManager.FileName, out var local) && NameDataCollection.Parse(local)!.names!.Count > 10);
        }
    }

    /// <summary>
    /// Code 0 stands for a network error: that row registers no answer for the address, so the
    /// request itself fails.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(404L, false)]
    [InlineData(503L, false)]
    public void A_failed_fetch_is_logged_settles_the_data_and_keeps_the_old_copy(long code, bool networkError)
    {
        var data = Manager();
        Platform.DataFiles.TryWrite(DataManager.FileName, NameFiles.Numbered(20), out _);
        data.request.minData = data.request.maxData = 1;
        if (!networkError)
            Platform.Http.Answer("https://" + data.request.dataId + "1.json", code, "<html>oops</html>");

        data.DataSourceLoad(remote: true);
        HeadlessHost.RunUntil(World, () => data.status, 2);

        // Status becomes true even though nothing new arrived, so code waiting for the data can go
        // on with the old copy.
        Assert.Equal([ProbeScene.Name + ": Data Info Fail", "DataManager Status: True"], Platform.Log.Lines.TakeLast(2));
        Assert.True(Platform.DataFiles.TryRead(DataManager.FileName, out var text) && text == NameFiles.Numbered(20));
    }

    [Fact]
    public void A_packaged_file_that_is_too_short_ends_the_attempt_instead_of_fetching_in_circles()
    {
        using var content = new TempFolder();
        // The only packaged file has 3 names, too few to be saved. The local bounds 1 and 2 leave
        // it as the single choice.
        File.WriteAllText(content.File("1.json"), NameFiles.Numbered(3));
        World.Services.Set(new Farsight.Game.ContentFolder(content.Path));
        var data = Manager();
        data.request.localMinData = 1;
        data.request.localMaxData = 2;

        data.DataSourceLoad(remote: false);
        HeadlessHost.Run(World, 2);

        // A short packaged file leads to one remote try. When that fails as well the attempt is
        // over, where a further fallback to the packaged file would loop for ever.
        Assert.Single(Platform.Http.Requested);
        Assert.True(data.status);
        Assert.Equal(["No Save Data: this is not json object", "DataManager Status: True"], Platform.Log.Lines.TakeLast(2));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_as_failed_and_leaves_the_save_time_alone()
    {
        var data = Manager();
        Platform.DataFiles.FailWrites = true;
        data.SaveData(NameFiles.Numbered(12));
        // The failure is the line before last because the status line still follows it.
        Assert.StartsWith("New Data Save: Fail", Platform.Log.Lines[^2]);
        Assert.DoesNotContain("New Data Save: OK", Platform.Log.Lines);
        Assert.Equal("", Prefs.LastDataSave);
        Assert.True(data.status);
    }

    /// <summary>
    /// The dot makes the difference: "dark.Net" is refused while "dotcom" and "Tomcommander" pass.
    /// The last row starts with a capital letter whose lower case depends on the culture, which
    /// must not upset the comparison.
    /// </summary>
    [Theory]
    [InlineData("shop.COM", true)]
    [InlineData("visit www.x", true)]
    [InlineData("me@mail", true)]
    [InlineData("HTTPS://x", true)]
    [InlineData("dark.Net", true)]
    [InlineData("free.org", true)]
    [InlineData("Tomcommander", false)]
    [InlineData("dotcom", false)]
    [InlineData("İstanbul", false)]
    public void Nicknames_that_look_like_addresses_are_forbidden_whatever_their_case(string nick, bool forbidden) =>
        Assert.Equal(forbidden, DataManager.forbiddenNick(nick));

    /// <summary>
    /// At rank 5 both "Player12345" and "Abc" pass. At rank 6 both are refused in type 0, and type
    /// 6 lets the Player name through but still not "Abc".
    /// </summary>
    [Theory]
    [InlineData("Player12345", 5, 0, true)]
    [InlineData("Player12345", 6, 0, false)]
    [InlineData("Player12345", 6, 6, true)]
    [InlineData("Abc", 5, 0, true)]
    [InlineData("Abc", 6, 0, false)]
    [InlineData("Abc", 6, 6, false)]
    [InlineData("GeceKuzgun", 17, 0, true)]
    public void Above_rank_5_a_slot_takes_only_real_looking_names_and_Player_names_only_in_battle_royale(string name, int rank, int gameType, bool accepted)
    {
        var data = Manager();
        // Eleven equal names are just enough for a valid list, and whichever is drawn, the outcome
        // rests on the slot's rank and the game type alone.
        Platform.DataFiles.TryWrite(DataManager.FileName, NameFiles.Repeated(11, name), out _);
        GameState.gameType = gameType;
        GameState.playerNames.Add("Me");
        // Ranks are matched to places by index: the player has 3 and the one bot has the rank
        // under test.
        GameState.playerRanks.AddRange([3, rank]);
        var called = 0;

        data.StartTryLoadData(2, () => called++);
        HeadlessHost.Run(World, 5);

        // Two places: one name is appended, and the second acceptance hands back to the lobby. A slot
        // that may take none of the names gets a generated one instead.
        Assert.Equal(1, called);
        Assert.Equal("Me", GameState.playerNames[0]);
        if (accepted)
            Assert.Equal(name, GameState.playerNames[1]);
        else
            Assert.Matches("^Player[0-9]{5}$", GameState.playerNames[1]);
        Assert.Equal(2, GameState.playerNames.Count);
    }

    [Fact]
    public void A_lobby_of_five_gets_four_different_names_after_the_players_and_one_call_back()
    {
        var data = Manager();
        // Twelve names for four slots leave enough choice that a repeat would come from the
        // drawing and not from a shortage.
        Platform.DataFiles.TryWrite(DataManager.FileName, NameFiles.Numbered(12), out _);
        GameState.playerNames.Add("Me");
        GameState.playerRanks.AddRange([0, 9, 9, 9, 9]);
        var called = 0;

        data.StartTryLoadData(5, () => called++);
        HeadlessHost.Run(World, 10);

        Assert.Equal(1, called);
        Assert.Equal(5, GameState.playerNames.Count);
        Assert.Equal("Me", GameState.playerNames[0]);
        Assert.All(GameState.playerNames.Skip(1), n => Assert.StartsWith("Sniper", n));
        Assert.Equal(4, GameState.playerNames.Skip(1).Distinct().Count());
        Assert.Equal(["TryLoadData: Successful", "Data Load Path: memory:/data.json", "Load Data: OK"],
            Platform.Log.Lines.Where(l => l.Contains("Load", StringComparison.Ordinal)).Take(3));
    }

    [Fact]
    public void A_lobby_larger_than_the_name_list_falls_back_to_generated_names_once_every_name_is_given_out()
    {
        var data = Manager();
        Platform.DataFiles.TryWrite(DataManager.FileName, NameFiles.Numbered(11), out _);
        GameState.playerNames.Add("Me");
        // Rank 2 accepts any of these names, so running out is the only reason for a generated
        // one. Twenty places are the player, 11 names from the list and 8 generated.
        GameState.playerRanks.AddRange(Enumerable.Repeat(2, 20));
        var called = 0;

        data.StartTryLoadData(20, () => called++);
        HeadlessHost.Run(World, 20);

        Assert.Equal(1, called);
        Assert.Equal(11, GameState.playerNames.Count(n => n.StartsWith("Sniper", StringComparison.Ordinal)));
        Assert.Equal(8, GameState.playerNames.Count(n => n.StartsWith("Player", StringComparison.Ordinal)));
    }

    [Fact]
    public void Names_that_look_like_addresses_are_passed_over_and_never_reach_the_roster()
    {
        var data = Manager();
        // Twelve names look like addresses and a single usable one stands last. The first bot slot
        // must find it, and the other two are left with generated names.
        Platform.DataFiles.TryWrite(DataManager.FileName, NameFiles.Of([.. Enumerable.Range(0, 12).Select(i => $"buy{i}.com"), "Poyraz_77"]), out _);
        GameState.playerNames.Add("Me");
        GameState.playerRanks.AddRange([9, 9, 9, 9]);
        var called = 0;

        data.StartTryLoadData(4, () => called++);
        HeadlessHost.Run(World, 5);

        Assert.Equal(1, called);
        Assert.Equal("Poyraz_77", GameState.playerNames[1]);
        Assert.All(GameState.playerNames.Skip(2), n => Assert.Matches("^Player[0-9]{5}$", n));
        Assert.DoesNotContain(GameState.playerNames, DataManager.forbiddenNick);
    }

    [Fact]
    public void A_file_without_a_names_list_gives_every_bot_a_generated_name()
    {
        var data = Manager();
        // This is valid JSON without a names list. Unlike an empty file it does not send the lobby
        // into retries: the slots are filled with generated names.
        Platform.DataFiles.TryWrite(DataManager.FileName, "{\"players\": []}", out _);
        GameState.playerNames.Add("Me");
        GameState.playerRanks.AddRange([0, 12, 12]);
        var called = 0;

        data.StartTryLoadData(3, () => called++);
        HeadlessHost.Run(World, 3);

        Assert.Equal(1, called);
        Assert.All(GameState.playerNames.Skip(1), n => Assert.Matches("^Player[0-9]{5}$", n));
        Assert.Equal(3, GameState.playerNames.Count);
    }

    [Fact]
    public void An_empty_copy_keeps_the_lobby_asking_every_3_seconds_until_a_valid_one_is_saved()
    {
        var data = Manager();
        Platform.DataFiles.TryWrite(DataManager.FileName, "", out _);
        data.request.remoteData = true; // no network: every remote fetch fails
        GameState.playerNames.Add("Me");
        GameState.playerRanks.AddRange([0, 0]);
        var called = 0;

        data.StartTryLoadData(2, () => called++);
        HeadlessHost.Run(World, 7);
        // Tries at 0, 3 and 6 seconds make three failures within the 7 seconds run.
        Assert.Equal(3, Platform.Log.Lines.Count(l => l == "TryLoadData: Fail (trying new data loading)"));
        Assert.Equal(0, called);

        data.request.remoteData = false; // the packaged files answer from the next try on
        // Running on to 13 seconds covers the tries due at 9 and 12, enough for a packaged file to
        // be saved and then read.
        HeadlessHost.Run(World, 6);
        Assert.Contains("TryLoadData: Successful", Platform.Log.Lines);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Names_that_no_nickname_slot_can_show_are_skipped_when_read()
    {
        var parsed = NameDataCollection.Parse(NameFiles.Of("Good", "", "   ", "line\nbreak", new string('W', 25), "Şahin", "Волк", "evil\u202Eti", "zero\u200Bwidth"))!;
        Assert.Equal(["Good", "Şahin", "Волк"], parsed.names!.Select(n => n.n));
        // The six are the empty name, the blank one, the line break, the 25 letters, the reversing
        // mark and the zero-width space.
        Assert.Equal(6, parsed.Skipped);
        // Text that is not a JSON object gives null as a whole, whereas an object whose names
        // entry is not a list gives a result with null names. Callers have to allow for both.
        Assert.Null(NameDataCollection.Parse("[{\"n\": \"x\"}]"));
        Assert.Null(NameDataCollection.Parse("{{"));
        Assert.Null(NameDataCollection.Parse("{\"names\": 5}")!.names);

        // A well-formed file can still escape a lone surrogate, which no text can hold: that name is skipped.
        var broken = NameDataCollection.Parse("{\"names\": [{\"n\": \"Good\"}, {\"n\": \"Fac\\ud800tory\"}, {\"n\\udc00\": \"x\"}, {\"n\": \"Hawk\"}]}")!;
        Assert.Equal(["Good", "Hawk"], broken.names!.Select(n => n.n));
        // One bad name has the lone surrogate in its value, the other in its key. Neither stops
        // the reading, since "Hawk" comes after both.
        Assert.Equal(2, broken.Skipped);
    }

    [Fact]
    public void Drawing_a_name_looks_through_the_list_once_a_slot_not_once_a_draw()
    {
        // One name in a long list suits a slot of rank 9; every other is a generated "Player" name.
        const int count = 500;
        // The suitable name sits last, so a search from the front has to pass all 500 entries.
        // Repeating that search for every draw could cost hundreds of thousands of reads, against
        // the limit of 4000 checked below.
        var list = new CountingNames(Enumerable.Range(0, count).Select(i => i == count - 1 ? "Marksman" : "Player" + (10000 + i)));
        var data = Manager();
        // The list is handed over directly, without a file, so that the counting wrapper is what
        // the routine reads.
        data.playerNames = new NameDataCollection { names = list };
        GameState.playerNames.Add("Me");
        GameState.playerRanks.AddRange([0, 9]);
        var called = 0;

        data.StartRoutine(data.GetRandomData(2, () => called++));
        // Random draws may take long to hit one name in 500, hence a limit of 2000 seconds of game
        // time.
        Assert.True(HeadlessHost.RunUntil(World, () => called == 1, 2000));

        Assert.Equal(["Me", "Marksman"], GameState.playerNames);
        // The draws until the one name came up were many; each read one entry, and the list was looked through twice.
        Assert.True(list.Reads < 8 * count, $"{list.Reads} reads of a list of {count}");
    }

    /// <summary>A name list that counts how often its entries are read.</summary>
    private sealed class CountingNames(IEnumerable<string> names) : IReadOnlyList<NameData>
    {
        private readonly List<NameData> _names = names.Select(n => new NameData { n = n }).ToList();

        public int Reads { get; private set; }

        public int Count => _names.Count;

        public NameData this[int index]
        {
            get
            {
                Reads++;
                return _names[index];
            }
        }

        /// <summary>
        /// Walking the list counts as well, one read per entry reached, so a search by foreach or
        /// LINQ cannot slip past the counter.
        /// </summary>
        public IEnumerator<NameData> GetEnumerator()
        {
            foreach (var n in _names)
            {
                Reads++;
                yield return n;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void The_drop_feed_gives_Player_names_low_ranks_and_others_ranks_from_3()
    {
        var data = Manager();
        // Even places hold Player names and odd places hold Hawk names, so the parity of an index
        // tells which range its rank must lie in.
        Platform.DataFiles.TryWrite(DataManager.FileName, NameFiles.Of([.. Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? "Player" + (10000 + i) : "Hawk" + i)]), out _);

        data.StartTryCaseLoadData();
        HeadlessHost.Run(World, 1);

        Assert.Equal(["Case TryLoadData: Successful", "Case Data Load Path: memory:/data.json", "Case Load Data: OK"], Platform.Log.Lines.TakeLast(3));
        Assert.Equal(200, data.listCaseRanks.Length);
        // Ranks lie at the same index as their names. The two ranges overlap from 3 to 6, so only
        // ranks outside the overlap tell the kinds apart.
        for (var i = 0; i < 200; i++)
        {
            if (i % 2 == 0)
                Assert.InRange(data.listCaseRanks[i], 0, 6);
            else
                Assert.InRange(data.listCaseRanks[i], 3, 17);
        }
        // Among 100 Hawk names at least one must reach 13, which a draw limited to low ranks would
        // fail although it stayed within the range above.
        Assert.Contains(data.listCaseRanks.Where((_, i) => i % 2 == 1), r => r >= 13);
        Assert.InRange(data.ReturnNickId, 0, 199);
    }

    [Fact]
    public void The_packaged_player_data_and_name_files_hold_valid_lists_in_every_script()
    {
        var request = _game.Catalogs.Request;
        // The upper bound is left out, as it is when a file is drawn, so the files checked are the
        // ones that can be picked, along with data.json.
        var files = new[] { "data.json" }.Concat(Enumerable.Range(request.localMinData, request.localMaxData - request.localMinData).Select(n => n + ".json"));
        var all = new List<string>();
        foreach (var file in files)
        {
            var parsed = NameDataCollection.Parse(File.ReadAllText(Path.Combine(Farsight.Game.State.Catalogs.CatalogLoader.DefaultContentFolder, file)));
            Assert.NotNull(parsed?.names);
            // A packaged file must hold no name the reader would skip, so a damaged entry fails
            // here and does not just shorten the list.
            Assert.Equal(0, parsed.Skipped);
            Assert.True(parsed.names.Count > DataManager.MinValidNames, file);
            Assert.DoesNotContain(parsed.names, n => DataManager.forbiddenNick(n.n));
            all.AddRange(parsed.names.Select(n => n.n));
        }
        Assert.True(all.Count >= 300);
        Assert.Contains(all, n => n.Any(c => "çğışöüÇĞİŞÖÜ".Contains(c)));
        Assert.Contains(all, n => n.Any(c => c is >= 'А' and <= 'я'));
        // More than half the names must be longer than six characters and not start with "Player",
        // so that slots above rank 5 have plenty to draw from.
        Assert.True(all.Count(n => n.Length > 6 && !n.StartsWith("Player", StringComparison.Ordinal)) > all.Count / 2);
    }
}
