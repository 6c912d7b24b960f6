using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;

namespace Farsight.Game.State.Profile;

/// <summary>
/// Mends profile values that no rule of the game can produce: a key holding the wrong kind of value
/// (an edited or half-recovered profile file) or a number out of its range. Each repair writes one
/// log line naming the key, what it held and what it now holds. A value of the wrong kind is kept when
/// it converts cleanly (a float 150.0 where an int belongs, the text "42"); anything else falls back
/// to the key's first-start value. Absent keys are left alone: they read 0 or "" as the game expects.
/// </summary>
public static class ProfileRepair
{
    private const string Prefix = "Profile repair: ";

    /// <summary>
    /// Runs every check on a profile past its first start; call it at start-up right after the store
    /// is opened, before anything reads the profile. <paramref name="itemCount"/> and
    /// <paramref name="rewardLevelCount"/> bound the equipped skin and the reward level when known.
    /// Returns the number of values repaired.
    /// </summary>
    public static int Run(IPlatformLog log, GameRandom random, int? itemCount = null, int? rewardLevelCount = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(random);
        // Every repair of one start-up reaches the disk in one write.
        var count = 0;
        Prefs.Book(() => count = RunChecks(log, random, itemCount, rewardLevelCount));
        return count;
    }

    private static int RunChecks(IPlatformLog log, GameRandom random, int? itemCount, int? rewardLevelCount)
    {
        var store = Prefs.Store;
        var repairs = new Repairs(store, log);

        RepairFirstStartFlag(repairs, store);
        if (Prefs.FirstStart)
            return repairs.Count; // the first start writes every value afresh

        foreach (var key in new[] { PrefKeys.GameSound, PrefKeys.GameMusic, PrefKeys.GameNavigation, PrefKeys.CloseNav })
            repairs.Int(key, 1, v => v is 0 or 1, "0 or 1");
        foreach (var key in new[] { PrefKeys.AimAssistant, PrefKeys.FirstGameOk, PrefKeys.RateOk })
            repairs.Int(key, 0, v => v is 0 or 1, "0 or 1");
        repairs.Int(PrefKeys.OldRankStatus, 1, v => v is 0 or 1, "0 or 1");
        repairs.Int(PrefKeys.ControlOk, AllControlPositionsStored(store) ? 1 : 0, v => v is 0 or 1, "0 or 1");

        repairs.Int(PrefKeys.MinRadius, ProfileSetup.StartMinRadius, _ => true, "");
        repairs.Int(PrefKeys.GameG, ProfileSetup.StartGold, v => v >= 0, "0 or more");
        foreach (var key in new[]
                 {
                     PrefKeys.GameD, PrefKeys.PlayCount, PrefKeys.GameCount, PrefKeys.Trophy, PrefKeys.PlayerKills,
                     PrefKeys.PlayerHeadshots, PrefKeys.PlayerNoScopes, PrefKeys.PlayerDeads, PrefKeys.PlayerScores,
                 })
            repairs.Int(key, 0, v => v >= 0, "0 or more");
        repairs.Int(PrefKeys.RateIndex, 0, v => v is >= 0 and <= 3, "0 to 3", v => Math.Clamp(v, 0, 3));
        repairs.Int(PrefKeys.RateCount, 0, _ => true, "");
        repairs.Int(PrefKeys.CaseTimer, 0, _ => true, "");

        // A score still on the former ladder is converted later at start-up; only a current one is
        // bounded, but a former one of the wrong kind is still read back so the conversion sees its value.
        if (Prefs.OldRankStatus == 1)
            repairs.Int(PrefKeys.GameR, RankLadder.MinScore, v => v is >= RankLadder.MinScore and <= RankLadder.MaxScore, "1 to 750", RankLadder.ClampScore);
        else
            repairs.Int(PrefKeys.GameR, RankLadder.MinScore, _ => true, "");

        if (itemCount is { } items)
            repairs.Int(PrefKeys.Weap, 0, v => v >= 0 && v < items, $"an item id 0 to {items - 1}");
        else
            repairs.Int(PrefKeys.Weap, 0, v => v >= 0, "0 or more");

        if (rewardLevelCount is { } levels)
            repairs.Int(PrefKeys.TrophyIndex, -1, v => v >= -1 && v < levels, $"-1 to {levels - 1}", v => Math.Clamp(v, -1, levels - 1));
        else
            repairs.Int(PrefKeys.TrophyIndex, -1, v => v >= -1, "-1 or more");

        repairs.Int(PrefKeys.ActiveMaps, CountActiveMaps(store), v => v >= 0 && v <= GameState.gameMaxMap, $"0 to {GameState.gameMaxMap}");

        repairs.Float(PrefKeys.AimAssistantRange, 0f, v => v is >= 0f and <= 3f, "0 to 3");
        foreach (var (prefix, x, y) in ControlDefaults.Positions)
        {
            repairs.Float(prefix + "X", x, float.IsFinite, "a finite number");
            repairs.Float(prefix + "Y", y, float.IsFinite, "a finite number");
        }

        RepairIdList(repairs, store, PrefKeys.Inv, requireDefaultRifle: true);
        RepairIdList(repairs, store, PrefKeys.FreeTrophy, requireDefaultRifle: false);
        RepairIdList(repairs, store, PrefKeys.VipTrophy, requireDefaultRifle: false);
        repairs.Text(PrefKeys.LastDataSave, static () => "");

        repairs.Text(PrefKeys.PlayerNick, () => ProfileSetup.GeneratedNickname(random));
        RepairNickname(repairs, store, random);

        return repairs.Count;
    }

    private static void RepairFirstStartFlag(Repairs repairs, IKeyValueStore store)
    {
        // Read as unreadable, the flag would rerun the first start and wipe gold, rank and skins. The
        // nickname is the last value written before the flag, so a stored nickname means it was done.
        // The first start writes the nickname and the flag in one write, so a nickname without the
        // flag means the flag's line was lost to damage, not that the first start is still due.
        var kind = StoredKinds.Of(store, PrefKeys.FirstStart);
        var done = store.GetString(PrefKeys.PlayerNick).Length > 0;
        if (kind == StoredKind.Int || (kind == StoredKind.Absent && !done))
            return;
        repairs.Write(PrefKeys.FirstStart, kind == StoredKind.Absent ? "nothing beside a stored nickname" : $"a value of kind {kind}", done ? 1 : 0);
    }

    /// <summary>A stored nickname follows the same rule as a typed one; one with nothing usable left is made anew.</summary>
    private static void RepairNickname(Repairs repairs, IKeyValueStore store, GameRandom random)
    {
        var stored = store.GetString(PrefKeys.PlayerNick);
        var cleaned = NicknameRules.Clean(stored);
        if (cleaned.Length == 0)
            repairs.Write(PrefKeys.PlayerNick, stored.Length == 0 ? "no nickname" : $"the unusable nickname {Quoted(stored)}", ProfileSetup.GeneratedNickname(random));
        else if (cleaned != stored)
            repairs.Write(PrefKeys.PlayerNick, $"the nickname {Quoted(stored)}, which the nickname rule does not allow", cleaned);
    }

    /// <summary>A text for a log line: quoted, cut short, with control characters written as escapes.</summary>
    private static string Quoted(string text)
    {
        var sb = new System.Text.StringBuilder("\"");
        foreach (var c in text.Length > 40 ? text[..40] : text)
        {
            if (char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format)
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        return sb.Append(text.Length > 40 ? "...\"" : "\"").ToString();
    }

    private static void RepairIdList(Repairs repairs, IKeyValueStore store, string key, bool requireDefaultRifle)
    {
        var kind = StoredKinds.Of(store, key);
        if (kind == StoredKind.Absent)
            return;
        if (kind != StoredKind.Text)
        {
            repairs.Write(key, $"a value of kind {kind}", requireDefaultRifle ? IdList.Token(0) : "");
            return;
        }
        var text = store.GetString(key);
        var ids = IdList.Read(text, out var wellFormed);
        var missingRifle = requireDefaultRifle && !IdList.Contains(text, 0);
        if (wellFormed && !missingRifle)
            return;
        // Keep every whole token in its order; the default rifle every profile owns leads the list.
        var kept = missingRifle ? new[] { 0 }.Concat(ids) : ids;
        repairs.Write(key, wellFormed ? $"\"{text}\" without the default rifle" : $"damaged text \"{text}\"", IdList.Format(kept));
    }

    private static bool AllControlPositionsStored(IKeyValueStore store) =>
        ControlDefaults.Positions.All(p => store.HasKey(p.Prefix + "X") && store.HasKey(p.Prefix + "Y"));

    private static int CountActiveMaps(IKeyValueStore store)
    {
        var active = 0;
        for (var i = 0; i < GameState.gameMaxMap; i++)
        {
            if (store.GetInt(PrefKeys.MapBan(i)) != 1)
                active++;
        }
        return active;
    }

    /// <summary>Checks one key at a time and writes the fixes, with a log line each.</summary>
    private sealed class Repairs(IKeyValueStore store, IPlatformLog log)
    {
        public int Count { get; private set; }

        /// <summary>
        /// Checks an int key; a value out of range is replaced by <paramref name="bring"/> of it when the
        /// key has a natural bound (a score kept within its limits), else by the start-up value.
        /// </summary>
        public void Int(string key, int startValue, Func<int, bool> valid, string range, Func<int, int>? bring = null)
        {
            int Fix(int v) => bring is null ? startValue : bring(v);

            var kind = StoredKinds.Of(store, key);
            switch (kind)
            {
                case StoredKind.Absent:
                    return;
                case StoredKind.Int:
                    var v = store.GetInt(key);
                    if (!valid(v))
                        Write(key, $"{v.ToString(CultureInfo.InvariantCulture)}, expected {range}", Fix(v));
                    return;
                default:
                    var salvaged = SalvageInt(key, kind);
                    var fixedValue = salvaged is not { } s ? startValue : valid(s) ? s : Fix(s);
                    Write(key, $"{Describe(key, kind)} where a whole number belongs", fixedValue);
                    return;
            }
        }

        public void Float(string key, float startValue, Func<float, bool> valid, string range)
        {
            var kind = StoredKinds.Of(store, key);
            switch (kind)
            {
                case StoredKind.Absent:
                    return;
                case StoredKind.Float:
                    var v = store.GetFloat(key);
                    if (!valid(v))
                        Write(key, $"{v.ToString(CultureInfo.InvariantCulture)}, expected {range}", startValue);
                    return;
                default:
                    float? salvaged = kind switch
                    {
                        StoredKind.Int => store.GetInt(key),
                        StoredKind.Text when float.TryParse(store.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
                        _ => null,
                    };
                    var fixedValue = salvaged is { } s && valid(s) ? s : startValue;
                    Write(key, $"{Describe(key, kind)} where a number belongs", fixedValue);
                    return;
            }
        }

        public void Text(string key, Func<string> startValue)
        {
            var kind = StoredKinds.Of(store, key);
            if (kind is StoredKind.Absent or StoredKind.Text)
                return;
            var salvaged = kind switch
            {
                StoredKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                StoredKind.Float => store.GetFloat(key).ToString(CultureInfo.InvariantCulture),
                _ => startValue(),
            };
            Write(key, $"{Describe(key, kind)} where a text belongs", salvaged);
        }

        public void Write(string key, string found, int value)
        {
            store.SetInt(key, value);
            Report(key, found, value.ToString(CultureInfo.InvariantCulture));
        }

        public void Write(string key, string found, float value)
        {
            store.SetFloat(key, value);
            Report(key, found, value.ToString(CultureInfo.InvariantCulture));
        }

        public void Write(string key, string found, string value)
        {
            store.SetString(key, value);
            Report(key, found, $"\"{value}\"");
        }

        private void Report(string key, string found, string stored)
        {
            Count++;
            log.Log($"{Prefix}'{key}' held {found}; stored {stored}");
        }

        private int? SalvageInt(string key, StoredKind kind)
        {
            if (kind == StoredKind.Float)
            {
                var f = store.GetFloat(key);
                return float.IsFinite(f) && f is >= int.MinValue and <= int.MaxValue ? (int)MathF.Round(f) : null;
            }
            if (kind == StoredKind.Text && int.TryParse(store.GetString(key).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                return i;
            return null;
        }

        private string Describe(string key, StoredKind kind) => kind switch
        {
            StoredKind.Int => "the whole number " + store.GetInt(key).ToString(CultureInfo.InvariantCulture),
            StoredKind.Float => "the number " + store.GetFloat(key).ToString(CultureInfo.InvariantCulture),
            StoredKind.Text => $"the text \"{store.GetString(key)}\"",
            _ => "a value of unknown kind",
        };
    }
}
