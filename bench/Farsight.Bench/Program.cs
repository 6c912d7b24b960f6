/*
 * Runs the benchmark named by the first argument ("loop" without one) on the remaining arguments;
 * an unknown name lists the choices and returns 2.
 */
namespace Farsight.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "loop";
        var benches = Benchmarks.All;
        if (!benches.TryGetValue(name, out var run))
        {
            Console.Error.WriteLine($"unknown benchmark \"{name}\"; benchmarks: {string.Join(", ", benches.Keys)}");
            return 2;
        }
        run(args.Skip(1).ToArray());
        return 0;
    }
}
