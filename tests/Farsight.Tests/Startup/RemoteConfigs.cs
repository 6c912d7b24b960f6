/*
 * Supplies configuration JSON for the start-up tests: one complete answer, and a wrapper for texts
 * that hold only a gmData entry.
 */
namespace Farsight.Tests.Startup;

/// <summary>Remote configuration texts for tests.</summary>
public static class RemoteConfigs
{
    /// <summary>
    /// The ids differ between networks and the six gmData numbers differ from each other, so a
    /// value read from the wrong member shows.
    /// </summary>
    public const string Good = """
        {
          "unData": [{"status": "1", "android_id": "un-app", "android_interstitials": "un-inter", "android_rewarded": "un-reward",
                      "ios_id": "", "ios_interstitials": "", "ios_rewarded": ""}],
          "amData": [{"status": "1", "android_pub": "pub", "android_interstitials": "am-inter", "android_rewarded": "am-reward",
                      "ios_pub": "", "ios_interstitials": "", "ios_rewarded": ""}],
          "fbData": [{"status": "0", "android_interstitials": "", "android_rewarded": "", "ios_interstitials": "", "ios_rewarded": ""}],
          "gmData": [{"remotedata": "true", "timedata": "30", "maxdata": "9", "mindata": "2",
                      "localtimedata": "45", "localmaxdata": "3", "localmindata": "1"}]
        }
        """;

    /// <summary>
    /// The members are inserted as raw JSON, so callers supply the quotes: "maxdata": "7" becomes
    /// {"gmData": [{"maxdata": "7"}]}.
    /// </summary>
    public static string WithGm(string members) => "{\"gmData\": [{" + members + "}]}";
}
