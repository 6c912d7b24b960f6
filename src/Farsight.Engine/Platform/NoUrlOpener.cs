namespace Farsight.Engine.Platform;

/// <summary>An address opener that opens nothing: a headless run has no browser.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    /// <inheritdoc/>
    public bool Open(string url) => false;
}
