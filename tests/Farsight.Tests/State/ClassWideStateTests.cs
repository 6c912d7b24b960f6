using System.Reflection;
using System.Runtime.CompilerServices;
using Farsight.Engine.Core;
using Farsight.Game.State;

namespace Farsight.Tests.State;

/// <summary>
/// Nothing in the engine or the game keeps match, profile or controller state process-wide: what
/// must be class-wide resolves per world (<see cref="WorldLocal{T}"/>), so worlds side by side never
/// share it. A static field that can change, or a static collection that other classes can grow,
/// fails here (a private table its own class fills once, such as a colour-name lookup, is content).
/// </summary>
public sealed class ClassWideStateTests
{
    /// <summary>Process-wide on purpose, each for a reason that holds for every world alike.</summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Farsight.Engine.Core.World.t_current"] = "the current world is one per thread by design",
        ["Farsight.Engine.Core.World.s_localSlots"] = "hands out slot numbers to world-local values; never reset",
        ["Farsight.Engine.Storage.DirectorySync._unavailable"] = "a fact of the machine's file system, learned once",
    };

    [Fact]
    public void No_static_field_of_the_engine_or_the_game_holds_state_that_worlds_would_share()
    {
        var offenders = new List<string>();
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(GameState).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
                    continue; // lambda caches and iterator classes
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral)
                        continue;
                    var name = type.FullName + "." + field.Name;
                    if (Allowed.ContainsKey(name))
                        continue;
                    if (!field.IsInitOnly || (!field.IsPrivate && IsGrowable(field.FieldType)))
                        offenders.Add(name + " (" + field.FieldType.Name + ")");
                }
            }
        }
        Assert.True(offenders.Count == 0, "process-wide state: " + string.Join(", ", offenders));
    }

    private static bool IsGrowable(Type type)
    {
        if (!type.IsGenericType)
            return false;
        var open = type.GetGenericTypeDefinition();
        return open == typeof(List<>) || open == typeof(Dictionary<,>) || open == typeof(HashSet<>)
            || open == typeof(Queue<>) || open == typeof(Stack<>);
    }
}
