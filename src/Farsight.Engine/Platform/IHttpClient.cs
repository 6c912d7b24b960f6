namespace Farsight.Engine.Platform;

/// <summary>HTTP GET for the game: start a request, then poll its handle from a routine.</summary>
public interface IHttpClient
{
    /// <summary>
    /// Starts fetching <paramref name="url"/>: an http or https address, a "file://" address or a
    /// path of a file in the packaged assets folder. Never throws; every failure ends as a done
    /// request with its error flags set.
    /// </summary>
    HttpRequest Get(string url, float timeoutSeconds = 10f);
}
