using System.Globalization;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Startup;

/// <summary>
/// Fetches the remote configuration when its scene starts: the advertising ids go to the ads
/// service before it is started, the player-data source settings overwrite <see cref="request"/>
/// for the rest of the run. Without any server answer it asks again every 3 seconds while the scene
/// lives; once the ads service runs, later instances only mark themselves ready.
/// </summary>
public sealed class RequestManager : Component
{
    public const float RetrySeconds = 3f;
    public const float RequestTimeoutSeconds = 10f;

    private Routine? _retry;

    /// <summary>The shared remote-data settings; taken from the catalogs when the scene does not set it.</summary>
    public RequestInfo request { get; set; } = null!;

    /// <summary>True once a request has completed, or at once when the ads service was already running.</summary>
    public bool status { get; private set; }

    private AdsService Ads => World.Services.Get<AdsService>();

    protected override void Awake()
    {
        request ??= World.Services.Get<Catalogs>().Request;
    }

    protected override void Start() => StartRequestManager();

    public void StartRequestManager()
    {
        if (Ads.IsInitialized)
        {
            status = true;
            Log.Log(World.ActiveSceneName + ": Request Info Is Already Active");
            return;
        }
        _retry = StartRoutine(TryRequestInfo());
    }

    /// <summary>Sends a request at once and then every 3 seconds until the ads service is started.</summary>
    public IEnumerator<Wait> TryRequestInfo()
    {
        var address = (World.Services.TryGet<RemoteAddressing>() ?? new RemoteAddressing()).Address(request.mainId);
        while (!Ads.IsInitialized)
        {
            StartRoutine(GetRequestInfo(address));
            yield return Wait.Seconds(RetrySeconds);
        }
    }

    /// <summary>One request and what its answer does.</summary>
    public IEnumerator<Wait> GetRequestInfo(string uri)
    {
        var answer = World.Services.Get<IHttpClient>().Get(uri, RequestTimeoutSeconds);
        while (!answer.IsDone)
            yield return Wait.Frame;

        Log.Log("RequestManager ResponseCode: " + answer.ResponseCode.ToString(CultureInfo.InvariantCulture));
        if (answer.IsNetworkError || answer.IsHttpError)
        {
            if (answer.ResponseCode < 100)
            {
                Log.Log(World.ActiveSceneName + ": Request Info Fail. Initialize False");
            }
            else
            {
                Log.Log("RequestManager: Http Error. Local Initialize Active.");
                LocalInitialize();
            }
        }
        else
        {
            Apply(answer.Text);
        }
        status = true;
        Log.Log("RequestManager Status: True");
    }

    private void Apply(string text)
    {
        var config = RemoteConfig.Parse(text, out var problem);
        if (config == null)
        {
            // A server answered, so retrying would only fetch the same text: start with the built-in ids.
            Log.Log($"RequestManager: the answer is not a configuration ({problem})");
            Log.Log("RequestManager: Local Initialize");
            LocalInitialize();
            return;
        }
        foreach (var note in config.Notes)
            Log.Log("RequestManager: skipped " + note);

        var ads = Ads;
        var un = config.Un.unData;
        var am = config.Am.amData;
        if (un is { Count: > 0 })
        {
            var pick = un[Random.Range(0, un.Count)];
            ads.SetRemoteIds(0, pick.android_id ?? "", pick.android_interstitials ?? "", pick.android_rewarded ?? "");
        }
        if (am is { Count: > 0 })
        {
            var pick = am[Random.Range(0, am.Count)];
            ads.SetRemoteIds(1, "", pick.android_interstitials ?? "", pick.android_rewarded ?? "");
        }
        if (config.Gm.gmData is { Count: > 0 } gm)
            ApplySettings(gm[0]);
        RepairSettings();
        Log.Log(World.ActiveSceneName + ": Request Info Ok");

        if (un is { Count: > 0 } && un[0].android_interstitials != null && am is { Count: > 0 } && am[0].android_interstitials != null)
        {
            Log.Log("RequestManager: Remote Initialize");
            ads.Init();
        }
        else
        {
            Log.Log("RequestManager: Local Initialize");
            LocalInitialize();
        }
    }

    private void ApplySettings(GmData gm)
    {
        if (gm.remotedata == "false")
            request.remoteData = false;
        else if (gm.remotedata == "true")
            request.remoteData = true;
        request.timeData = Number("timedata", gm.timedata, request.timeData);
        request.maxData = Number("maxdata", gm.maxdata, request.maxData);
        request.minData = Number("mindata", gm.mindata, request.minData);
        request.localTimeData = Number("localtimedata", gm.localtimedata, request.localTimeData);
        request.localMaxData = Number("localmaxdata", gm.localmaxdata, request.localMaxData);
        request.localMinData = Number("localmindata", gm.localmindata, request.localMinData);
    }

    /// <summary>A whole number written as a text; anything else keeps the value the game had.</summary>
    private int Number(string member, string? text, int kept)
    {
        if (text == null)
            return kept;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Log($"RequestManager: gmData {member} \"{Shorten(text)}\" is not a whole number; kept {kept.ToString(CultureInfo.InvariantCulture)}");
        return kept;
    }

    private void RepairSettings()
    {
        if (request.maxData < request.minData)
            request.minData = 0;
        if (request.maxData <= 0)
            request.maxData = 1;
        if (request.localMaxData < request.localMinData)
            request.localMinData = 0;
        if (request.localMaxData <= 0)
            request.localMaxData = 1;
    }

    private void LocalInitialize()
    {
        var ads = Ads;
        ads.ClearRemoteIds();
        ads.Init();
        StopRoutine(_retry);
    }

    private static string Shorten(string text) => text.Length > 24 ? text[..21] + "..." : text;
}
