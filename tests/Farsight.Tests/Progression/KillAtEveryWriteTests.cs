using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Game;
using Farsight.Game.Combat.Control;
using Farsight.Game.Match;
using Farsight.Game.Menu;
using Farsight.Game.Progression;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Progression;

/// <summary>
/// A fresh installation played from the privacy gate through one solo match and back to the menu,
/// killed at every profile write in turn: the profile on disk afterwards must be, key for key, the one
/// the run without a kill had just before that write, and the match must reach the profile whole.
/// </summary>
public sealed class KillAtEveryWriteTests : IDisposable
{
    // Changed by the end of a match; the first-match gift adds to "Inv" on its own later.
    private static readonly string[] MatchKeys =
    [
        PrefKeys.GameCount, PrefKeys.GameG, PrefKeys.GameD, PrefKeys.Trophy, PrefKeys.TrophyIndex, PrefKeys.FreeTrophy,
        PrefKeys.VipTrophy, PrefKeys.PlayerKills, PrefKeys.PlayerHeadshots, PrefKeys.PlayerNoScopes, PrefKeys.PlayerDeads,
        PrefKeys.PlayerScores, PrefKeys.GameR,
    ];

    public void Dispose() => ResetClassWide();

    [Fact]
    public void A_kill_at_any_profile_write_of_a_whole_match_leaves_the_profile_of_the_write_before()
    {
        var clean = Play(killAt: null);
        Assert.False(clean.Killed);
        Assert.Equal(1, int.Parse(clean.Snapshots[^1][PrefKeys.GameCount], System.Globalization.CultureInfo.InvariantCulture));

        for (var n = 1; n < clean.Snapshots.Count; n++)
        {
            var killed = Play(killAt: n);
            Assert.True(killed.Killed, $"the run never reached write {n}");
            AssertSameProfile(clean.Snapshots[n - 1], killed.OnDisk, $"killed at write {n}");
        }
    }

    [Fact]
    public void The_first_start_and_a_finished_match_each_reach_the_profile_in_one_write()
    {
        var clean = Play(killAt: null);
        var snapshots = clean.Snapshots;
        var firstStartDone = snapshots.FindIndex(s => s.GetValueOrDefault(PrefKeys.FirstStart) == "1");
        // The first start lands whole: the write before it holds none of its values.
        Assert.True(firstStartDone > 0, "the first start never finished");
        Assert.DoesNotContain(PrefKeys.GameG, snapshots[firstStartDone - 1].Keys);
        Assert.DoesNotContain(PrefKeys.PlayerNick, snapshots[firstStartDone - 1].Keys);
        Assert.Equal(bool.TrueString, snapshots[firstStartDone][PrefKeys.DefaultPrivacyKey]);

        var touching = Enumerable.Range(firstStartDone + 1, snapshots.Count - firstStartDone - 1)
            .Where(k => MatchKeys.Any(key => snapshots[k].GetValueOrDefault(key) != snapshots[k - 1].GetValueOrDefault(key)))
            .ToList();
        var booking = Assert.Single(touching);
        Assert.NotEqual(snapshots[booking - 1][PrefKeys.GameCount], snapshots[booking][PrefKeys.GameCount]);
        Assert.NotEqual(snapshots[booking - 1][PrefKeys.GameG], snapshots[booking][PrefKeys.GameG]);
        Assert.NotEqual(snapshots[booking - 1][PrefKeys.Trophy], snapshots[booking][PrefKeys.Trophy]);
    }

    private static void AssertSameProfile(IReadOnlyDictionary<string, string> expected, IReadOnlyDictionary<string, string> actual, string what)
    {
        Assert.True(expected.Keys.Order().SequenceEqual(actual.Keys.Order()),
            $"{what}: keys differ: {string.Join(", ", expected.Keys.Except(actual.Keys).Concat(actual.Keys.Except(expected.Keys)))}");
        foreach (var (key, value) in expected)
        {
            // The save time of the player-data copy is the wall clock's, so it differs from run to run.
            if (key == PrefKeys.LastDataSave)
                continue;
            Assert.True(value == actual[key], $"{what}: '{key}' is {actual[key]}, the run without a kill had {value}");
        }
    }

    private sealed record Run(List<Dictionary<string, string>> Snapshots, Dictionary<string, string> OnDisk, bool Killed);

    /// <summary>One seeded run on a profile folder of its own; it ends at the kill or back in the menu after the match.</summary>
    private static Run Play(int? killAt)
    {
        ResetClassWide();
        using var folder = new TempFolder();
        var disk = new FileKeyValueStore(folder.Path, new MemoryLog());
        disk.SetString(PrefKeys.DefaultPrivacyKey, bool.TrueString);
        var store = new KillableStore(disk, killAt);
        var game = GameWorld.Create(seed: 5, p => p.Http.Hold = true, profile: store);
        var world = game.World;
        world.Services.Set(new MenuAutoPlay(GameTypes.Solo));
        world.Services.Set(new AutopilotSwitch());
        world.LoadScene(GameSetup.FirstScene);

        bool Until(Func<bool> done, double seconds) => HeadlessHost.RunUntil(world, () => store.Killed || done(), seconds);

        if (Until(() => GameManager.i is { gameFirstBool: true } && GameTimer.i != null, 90) && !store.Killed)
        {
            // A short match: what matters is every write of it, not its length.
            GameTimer.i!.totalTime = Math.Min(GameTimer.i.totalTime, 15f);
            var results = world.FindComponent<MatchResults>()!;
            if (Until(() => results.rankingArea!.Shown, 60) && !store.Killed)
            {
                HeadlessHost.Run(world, 1);
                GameManager.i!.MenuScene();
                Until(() => world.ActiveSceneName == SceneNames.Menu && MenuManager.i != null, 20);
                if (!store.Killed)
                    HeadlessHost.Run(world, 1);
            }
        }
        var onDisk = new FileKeyValueStore(folder.Path, new MemoryLog()).Dump().ToDictionary(kv => kv.Key, kv => kv.Value);
        return new Run(store.Snapshots, onDisk, store.Killed);
    }

    private static void ResetClassWide()
    {
        GameState.Reset();
        GameManager.i = null;
        GameTimer.i = null;
        MapLoader.i = null;
        MenuManager.i = null;
    }

    /// <summary>
    /// The profile store of a process that dies at its N-th write to the disk: that write never
    /// lands, and nothing after it does. It also keeps what the disk holds after every write.
    /// </summary>
    private sealed class KillableStore(FileKeyValueStore disk, int? killAt) : IKeyValueStore
    {
        private int _depth;
        private int _writes;

        public bool Killed { get; private set; }

        /// <summary>What the disk held at the start and after each write.</summary>
        public List<Dictionary<string, string>> Snapshots { get; } = [Snapshot(disk)];

        public bool HasKey(string key) => disk.HasKey(key);

        public int GetInt(string key, int fallback = 0) => disk.GetInt(key, fallback);

        public float GetFloat(string key, float fallback = 0f) => disk.GetFloat(key, fallback);

        public string GetString(string key, string fallback = "") => disk.GetString(key, fallback);

        public void SetInt(string key, int value) => Batch(() => disk.SetInt(key, value));

        public void SetFloat(string key, float value) => Batch(() => disk.SetFloat(key, value));

        public void SetString(string key, string value) => Batch(() => disk.SetString(key, value));

        public void DeleteKey(string key) => Batch(() => disk.DeleteKey(key));

        public IReadOnlyList<KeyValuePair<string, string>> Dump() => disk.Dump();

        public void Batch(Action changes)
        {
            if (Killed)
                return;
            if (_depth > 0)
            {
                changes();
                return;
            }
            _depth++;
            try
            {
                disk.Batch(() =>
                {
                    var before = Snapshot(disk);
                    changes();
                    var after = Snapshot(disk);
                    if (Same(before, after))
                        return;
                    if (++_writes == killAt)
                    {
                        // Thrown inside the booking, so the store takes it back: the write never lands.
                        Killed = true;
                        throw new ProcessKilled();
                    }
                    Snapshots.Add(after);
                });
            }
            catch (ProcessKilled)
            {
                // The process is gone; the world that keeps running is thrown away unread.
            }
            finally
            {
                _depth--;
            }
        }

        private static Dictionary<string, string> Snapshot(IKeyValueStore store) => store.Dump().ToDictionary(kv => kv.Key, kv => kv.Value);

        private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
            a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);
    }

    private sealed class ProcessKilled : Exception;
}
