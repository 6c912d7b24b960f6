using System.Diagnostics.Tracing;

namespace Farsight.Bench;

/// <summary>
/// Samples what a benchmark allocates by type, from the runtime's allocation ticks (one tick about
/// every 100 KB), so a figure of bytes per step can be traced to the types behind it. Compiler-made
/// closure and iterator types are shown with the types that declare them.
/// </summary>
public sealed class AllocSampler : EventListener
{
    private const int TickBytes = 100_000;
    private const long GcKeyword = 0x1;
    private readonly Dictionary<string, long> _bytes = new();

    /// <summary>Ticks are counted only while this is on.</summary>
    public bool On { get; set; }

    /// <summary>Set FARSIGHT_ALLOC=1 to have the benchmarks print their allocations by type.</summary>
    public static bool Wanted => Environment.GetEnvironmentVariable("FARSIGHT_ALLOC") == "1";

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!On || eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.PayloadNames == null || eventData.Payload == null)
            return;
        var at = eventData.PayloadNames.IndexOf("TypeName");
        var name = at >= 0 ? eventData.Payload[at]?.ToString() ?? "?" : "?";
        lock (_bytes)
            _bytes[name] = _bytes.GetValueOrDefault(name) + TickBytes;
    }

    /// <summary>Prints the types that took the most, largest first, and starts over.</summary>
    public void Print(int top = 25)
    {
        lock (_bytes)
        {
            foreach (var (name, bytes) in _bytes.OrderByDescending(kv => kv.Value).Take(top))
                Console.WriteLine($"    {bytes / 1000,8} KB  {name}{Owners(name)}");
            _bytes.Clear();
        }
    }

    private static string Owners(string name)
    {
        if (!name.StartsWith('<'))
            return "";
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Farsight", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == name && t.DeclaringType != null)
            .Select(t => t.DeclaringType!.FullName);
        return "  in " + string.Join(" or ", owners);
    }
}
