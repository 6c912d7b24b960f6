using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Game.Scenes;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Startup;

/// <summary>
/// Keeps the player-data file, the list of names the opponents and the case screen's drop feed are
/// named from: a copy "data.json" in the writable data folder, refreshed from a numbered name file
/// (remote or packaged) once it is older than the configured age, and read back for the lobby and
/// the drop feed. Every instance works on the same file.
/// </summary>
public sealed class DataManager : Component
{
    public const string FileName = "data.json";
    public const float RetrySeconds = 3f;
    public const float PickSeconds = 0.05f;
    public const float RequestTimeoutSeconds = 10f;

    /// <summary>A list needs more entries than this to be saved.</summary>
    public const int MinValidNames = 10;

    /// <summary>A saved copy needs more characters than this to be read.</summary>
    public const int MinValidTextLength = 10;

    private static readonly string[] ForbiddenParts = ["http://", "https://", "www.", "@", ".com", ".org", ".net"];

    /// <summary>The shared remote-data settings; taken from the catalogs when the scene does not set it.</summary>
    public RequestInfo request { get; set; } = null!;

    /// <summary>The names read from the saved copy; empty until loaded. Setting it sets <see cref="playerCount"/>.</summary>
    public NameDataCollection playerNames
    {
        get => _playerNames;
        set
        {
            _playerNames = value ?? NameDataCollection.Empty;
            playerCount = _playerNames.names?.Count ?? 0;
        }
    }

    private NameDataCollection _playerNames = NameDataCollection.Empty;

    public int playerCount { get; private set; }

    /// <summary>Indexes of the names already given out in this lobby, each as "[" + index + "]".</summary>
    public string idValues { get; private set; } = "[111111]";

    // The indexes of idValues, for a lookup that does not search the text.
    private readonly HashSet<int> _given = [111111];

    /// <summary>One rank per loaded name, for the drop feed.</summary>
    public int[] listCaseRanks { get; private set; } = [];

    /// <summary>True once the data is settled: saved, judged fresh, or the fetch failed.</summary>
    public bool status { get; private set; }

    /// <summary>The local time the copy's age is measured against.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    /// <summary>A random index into the loaded names, or 0 when none are loaded.</summary>
    public int ReturnNickId => playerCount > 0 ? Random.Range(0, playerCount) : 0;

    private IDataFiles Files => World.Services.TryGet<IDataFiles>() ?? (_memoryFiles ??= new MemoryDataFiles());

    private MemoryDataFiles? _memoryFiles;

    public string SavePath => Files.PathOf(FileName);

    protected override void Awake()
    {
        request ??= World.Services.Get<Catalogs>().Request;
    }

    protected override void Start()
    {
        if (Entity.Scene.Name == SceneNames.Menu)
            DataStatus(request.remoteData);
    }

    /// <summary>Refreshes the copy when it is older than the source's age limit, else marks the data settled.</summary>
    public void DataStatus(bool remote)
    {
        var limit = remote ? request.timeData : request.localTimeData;
        if (CopyAgeMinutes() > limit)
        {
            DataSourceLoad(request.remoteData);
            return;
        }
        Log.Log("DataManager Active: No New Data Received");
        status = true;
    }

    /// <summary>
    /// Minutes since the copy was saved. Unknown counts as stale: no stamp, one that does not read as a
    /// date, or one in the future (the clock was turned back, or the culture changed the date order),
    /// which would otherwise keep the copy fresh until that day.
    /// </summary>
    public double CopyAgeMinutes()
    {
        var stamp = Prefs.LastDataSave;
        if (!DateTime.TryParse(stamp, CultureInfo.CurrentCulture, DateTimeStyles.None, out var saved))
            return double.PositiveInfinity;
        var age = (Now() - saved).TotalMinutes;
        return age < 0 ? double.PositiveInfinity : age;
    }

    /// <summary>Fetches a numbered name file, from the remote server or the packaged files.</summary>
    public void DataSourceLoad(bool remote)
    {
        string address;
        if (remote)
        {
            Log.Log("Data Source: Remote");
            var n = FileNumber(request.minData, request.maxData);
            address = (World.Services.TryGet<RemoteAddressing>() ?? new RemoteAddressing()).Address(request.dataId + n + ".json");
            Log.Log("Data WebRequest URL(Remote): " + address);
        }
        else
        {
            Log.Log("Data Source: Local");
            var n = FileNumber(request.localMinData, request.localMaxData);
            address = World.Services.Get<ContentFolder>().FileOf(n + ".json");
            Log.Log("Data WebRequest URL(Local): " + address);
        }
        StartRoutine(GetDataInfo(address, local: !remote));
    }

    /// <summary>Fetches one name file and saves it when it holds a valid list.</summary>
    public IEnumerator<Wait> GetDataInfo(string uri) => GetDataInfo(uri, local: !uri.StartsWith("http", StringComparison.OrdinalIgnoreCase));

    private IEnumerator<Wait> GetDataInfo(string uri, bool local)
    {
        var answer = World.Services.Get<IHttpClient>().Get(uri, RequestTimeoutSeconds);
        while (!answer.IsDone)
            yield return Wait.Frame;

        if (answer.IsNetworkError || answer.IsHttpError)
        {
            Log.Log(World.ActiveSceneName + ": Data Info Fail");
            Settle();
            yield break;
        }
        var parsed = NameDataCollection.Parse(answer.Text);
        if (parsed?.names is { Count: > MinValidNames })
        {
            SaveData(answer.Text);
            yield break;
        }
        Log.Log("No Save Data: this is not json object");
        if (local)
        {
            // A packaged file that is itself too short would send the fetch round in circles every
            // frame; this attempt ends as a failed one and the readers' retries ask again later.
            Settle();
            yield break;
        }
        DataSourceLoad(false);
    }

    /// <summary>Replaces the saved copy with the text and stamps the time of the save.</summary>
    public void SaveData(string txtdata)
    {
        var files = Files;
        if (!files.TryWrite(FileName, txtdata ?? "", out var error))
        {
            Log.Log($"New Data Save: Fail ({error})");
            Settle();
            return;
        }
        Prefs.LastDataSave = Now().ToString(CultureInfo.CurrentCulture);
        Log.Log("New Data Save: OK");
        Log.Log("Data Save Path: " + files.PathOf(FileName));
        Settle();
    }

    private void Settle()
    {
        Log.Log("DataManager Status: True");
        status = true;
    }

    // ---- the lobby ------------------------------------------------------------

    /// <summary>Starts <see cref="TryLoadData"/> on this component.</summary>
    public Routine StartTryLoadData(int max, Action callPlayers) => StartRoutine(TryLoadData(max, callPlayers));

    /// <summary>
    /// Reads the saved copy every 3 seconds until it holds data, then draws the lobby's names;
    /// <paramref name="callPlayers"/> hands control back to the lobby once all are drawn.
    /// </summary>
    public IEnumerator<Wait> TryLoadData(int max, Action callPlayers)
    {
        while (true)
        {
            if (ReadCopy() is { } text)
            {
                Log.Log("TryLoadData: Successful");
                LoadData(max, callPlayers, text);
                yield return Wait.Seconds(RetrySeconds);
                yield break;
            }
            DataSourceLoad(request.remoteData);
            Log.Log("TryLoadData: Fail (trying new data loading)");
            yield return Wait.Seconds(RetrySeconds);
        }
    }

    public void LoadData(int max, Action callPlayers) => LoadData(max, callPlayers, ReadCopy() ?? "");

    private void LoadData(int max, Action callPlayers, string text)
    {
        Load(text);
        Log.Log("Data Load Path: " + SavePath);
        Log.Log("Load Data: OK");
        StartRoutine(GetRandomData(max, callPlayers));
    }

    /// <summary>
    /// Appends max - 1 opponent names after the player's own in the roster, then calls the lobby
    /// back. A name is not given twice in one lobby, never one that looks like an address, and a
    /// slot above rank 5 takes only real-looking names ("Player" names only in the battle royale).
    /// A slot that no name of the list may take gets a generated "Player" name.
    /// </summary>
    public IEnumerator<Wait> GetRandomData(int max, Action callPlayers)
    {
        var accepted = 0;
        var slot = 1;
        while (accepted < max)
        {
            var candidate = "Player" + Random.Range(10000, 99999).ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(PickSeconds);
            var names = playerNames.names;
            // Without names, or once no name is left that this slot may take, the generated candidate
            // stands: drawing on would only go round until the lobby gives up waiting. A rejected draw
            // changes nothing that decides this, so the list is looked through once a slot.
            var anyLeft = names is { Count: > 0 } && AnyNameLeft(names, slot);
            while (anyLeft)
            {
                var b = Random.Range(0, playerCount);
                var name = names![b].n;
                if (Accepts(b, name, slot))
                {
                    candidate = name;
                    idValues += Token(b);
                    _given.Add(b);
                    break;
                }
                yield return Wait.Seconds(PickSeconds);
            }
            accepted++;
            if (accepted < max)
            {
                GameState.playerNames.Add(candidate);
                slot = GameState.playerNames.Count - 1;
            }
            else
            {
                callPlayers();
                yield break;
            }
        }
    }

    private bool Accepts(int index, string name, int slot)
    {
        if (_given.Contains(index) || forbiddenNick(name))
            return false;
        var rank = slot < GameState.playerRanks.Count ? GameState.playerRanks[slot] : 0;
        var generated = name.Length > 6 && name.StartsWith("Player", StringComparison.Ordinal);
        return rank <= 5
               || (name.Length > 6 && !generated)
               || (generated && GameState.gameType == GameTypes.BattleRoyale);
    }

    private bool AnyNameLeft(IReadOnlyList<NameData> names, int slot)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (Accepts(i, names[i].n, slot))
                return true;
        }
        return false;
    }

    /// <summary>Whether a nickname looks like an address or contact: such names are never given to bots.</summary>
    public static bool forbiddenNick(string nick)
    {
        var lower = (nick ?? "").ToLowerInvariant();
        foreach (var part in ForbiddenParts)
        {
            if (lower.Contains(part, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    // ---- the drop feed --------------------------------------------------------

    public Routine StartTryCaseLoadData() => StartRoutine(TryCaseLoadData());

    /// <summary>Reads the saved copy every 3 seconds until it holds data, then loads it for the drop feed.</summary>
    public IEnumerator<Wait> TryCaseLoadData()
    {
        while (true)
        {
            if (ReadCopy() is { } text)
            {
                Log.Log("Case TryLoadData: Successful");
                CaseLoadData(text);
                yield return Wait.Seconds(RetrySeconds);
                yield break;
            }
            DataSourceLoad(request.remoteData);
            Log.Log("Case TryLoadData: Fail (trying new data loading)");
            yield return Wait.Seconds(RetrySeconds);
        }
    }

    public void CaseLoadData() => CaseLoadData(ReadCopy() ?? "");

    private void CaseLoadData(string text)
    {
        Load(text);
        CaseRanks();
        Log.Log("Case Data Load Path: " + SavePath);
        Log.Log("Case Load Data: OK");
    }

    /// <summary>A rank per name: low ranks for generated "Player" names, mostly middle ones for the rest.</summary>
    public void CaseRanks()
    {
        var names = playerNames.names ?? [];
        var ranks = new int[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i].n;
            if (name.Length > 6 && name.StartsWith("Player", StringComparison.Ordinal))
                ranks[i] = Random.Range(0, 7);
            else
                ranks[i] = Random.Range(0, 100) < 91 ? Random.Range(3, 13) : Random.Range(13, 18);
        }
        listCaseRanks = ranks;
    }

    // ---- the saved copy -------------------------------------------------------

    /// <summary>The saved copy's text when it can hold data: readable JSON of more than 10 characters; else null.</summary>
    private string? ReadCopy()
    {
        if (!Files.TryRead(FileName, out var text) || text.Length <= MinValidTextLength)
            return null;
        return NameDataCollection.Parse(text) == null ? null : text;
    }

    private void Load(string text) => playerNames = NameDataCollection.Parse(text) ?? NameDataCollection.Empty;

    private string FileNumber(int min, int max) => (min == max ? min : Random.Range(min, max)).ToString(CultureInfo.InvariantCulture);

    private static string Token(int index) => "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
}
