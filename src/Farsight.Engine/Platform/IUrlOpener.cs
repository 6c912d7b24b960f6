namespace Farsight.Engine.Platform;

/// <summary>Opens an address in the system's browser (or whatever handles its scheme).</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed to the system; a refused or failed address is logged and gives false.</summary>
    bool Open(string url);
}
