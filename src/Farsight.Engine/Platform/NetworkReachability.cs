using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Farsight.Engine.Platform;

/// <summary>
/// Whether any network is there: some interface other than loopback is up and has an address that
/// is not link-local. The answer is cached and refreshed on a worker thread at most every
/// <see cref="RefreshInterval"/>, so reading it on the main loop never waits for the system.
/// </summary>
public sealed class NetworkReachability
{
    /// <summary>How long an answer of the probe is kept.</summary>
    public static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(2);

    private readonly Func<bool> _probe;
    private volatile bool _reachable;
    private long _lastRefreshTicks;
    private int _refreshing;

    /// <summary>Reachability from the probe; the machine's network state by default.</summary>
    public NetworkReachability(Func<bool>? probe = null)
    {
        _probe = probe ?? AnyInterfaceUp;
        _reachable = SafeProbe();
        _lastRefreshTicks = Environment.TickCount64;
    }

    /// <summary>The last known answer; starts a refresh in the background when it is getting old.</summary>
    public bool IsReachable
    {
        get
        {
            var now = Environment.TickCount64;
            if (now - Interlocked.Read(ref _lastRefreshTicks) >= RefreshInterval.TotalMilliseconds
                && Interlocked.CompareExchange(ref _refreshing, 1, 0) == 0)
            {
                Interlocked.Exchange(ref _lastRefreshTicks, now);
                ThreadPool.UnsafeQueueUserWorkItem(_ =>
                {
                    _reachable = SafeProbe();
                    Volatile.Write(ref _refreshing, 0);
                }, null);
            }
            return _reachable;
        }
    }

    private bool SafeProbe()
    {
        try
        {
            return _probe();
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            // Where the system will not tell, assume a network: the requests themselves fail cleanly.
            return true;
        }
    }

    private static bool AnyInterfaceUp()
    {
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up && nic.OperationalStatus != OperationalStatus.Unknown)
                continue;
            if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback)
                continue;
            foreach (var a in nic.GetIPProperties().UnicastAddresses)
            {
                var ip = a.Address;
                if (IPAddress.IsLoopback(ip))
                    continue;
                if (ip.AddressFamily == AddressFamily.InterNetworkV6 && (ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal))
                    continue;
                if (ip.AddressFamily == AddressFamily.InterNetwork && ip.GetAddressBytes() is [169, 254, ..])
                    continue;
                return true;
            }
        }
        return false;
    }
}
