namespace Farsight.Engine.Platform;

/// <summary>
/// One GET request, polled by a routine: it turns done between frames, when the main loop hands
/// over the answer, so game code never sees it change in the middle of a frame.
/// </summary>
public sealed class HttpRequest
{
    /// <summary>A request for the address.</summary>
    public HttpRequest(string url) => Url = url;

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>Whether the answer (or the failure) has arrived.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The server's status code; 0 when no server answered. A file of the packaged folder answers 200, or 404 when missing.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>No usable answer arrived: no connection, time-out, refused address, body over the size limit.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>An answer arrived with an error status (400 and above).</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>The body as text ("" until done, and after a network error).</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong, for the log; "" on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Marks the request done; called on the main loop by whoever serves it.</summary>
    public void Complete(long responseCode, string text, bool networkError, string error)
    {
        if (IsDone)
            return;
        ResponseCode = responseCode;
        Text = text;
        IsNetworkError = networkError;
        IsHttpError = !networkError && responseCode >= 400;
        Error = error;
        IsDone = true;
    }

    /// <inheritdoc/>
    public override string ToString() =>
        !IsDone ? $"GET {Url} (waiting)"
        : IsNetworkError ? $"GET {Url}: network error: {Error}"
        : $"GET {Url}: {ResponseCode}{(IsHttpError ? " " + Error : "")}";
}
