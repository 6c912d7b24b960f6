using System.Collections;
using System.Reflection;
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

/// <summary>
/// Lists where two entity trees differ, field by field: names, tags, layers, active states, poses
/// and every instance field of every component, down through the objects the components own. A
/// reference into one tree must point at the same place in the other; a reference out of the trees
/// must be the very same object. Objects of the physics library count only as there or not.
/// </summary>
public sealed class TreeDifferences
{
    private readonly Entity _rootA;
    private readonly Entity _rootB;
    private readonly Dictionary<object, string> _placesA = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _placesB = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _drawn = new();
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>What differs between the two trees, one line each.</summary>
    public List<string> Found { get; } = new();

    private TreeDifferences(Entity a, Entity b)
    {
        _rootA = a;
        _rootB = b;
    }

    /// <summary>The differences of the two trees, leaving out the fields named "Type.field" in <paramref name="drawn"/> (drawn anew for each life); empty when they are alike.</summary>
    public static List<string> Between(Entity a, Entity b, params string[] drawn)
    {
        var d = new TreeDifferences(a, b);
        d._drawn.UnionWith(drawn);
        d.Index(a, "", d._placesA);
        d.Index(b, "", d._placesB);
        d.CompareEntities(a, b, a.Name);
        return d.Found;
    }

    private void Index(Entity e, string path, Dictionary<object, string> places)
    {
        var here = path.Length == 0 ? e.Name : path + "/" + e.Name;
        var children = e.Transform.Children;
        var dup = 0;
        places[e] = here;
        places[e.Transform] = here + ".Transform";
        foreach (var c in e.Components)
            places[c] = here + "." + c.GetType().Name + "#" + dup++;
        for (var i = 0; i < children.Count; i++)
            Index(children[i].Entity, here + "[" + i + "]", places);
    }

    private void CompareEntities(Entity a, Entity b, string path)
    {
        Same(path + " name", a.Name, b.Name);
        Same(path + " tag", a.Tag, b.Tag);
        Same(path + " layer", a.Layer, b.Layer);
        Same(path + " active", a.ActiveSelf, b.ActiveSelf);
        if (a != _rootA)
        {
            Same(path + " position", a.Transform.LocalPosition, b.Transform.LocalPosition);
            Same(path + " rotation", a.Transform.LocalRotation, b.Transform.LocalRotation);
        }
        Same(path + " scale", a.Transform.LocalScale, b.Transform.LocalScale);
        var ca = a.Components.ToList();
        var cb = b.Components.ToList();
        Same(path + " components", string.Join(",", ca.Select(c => c.GetType().Name)), string.Join(",", cb.Select(c => c.GetType().Name)));
        for (var i = 0; i < Math.Min(ca.Count, cb.Count); i++)
        {
            if (ca[i].GetType() == cb[i].GetType())
                CompareFields(ca[i], cb[i], path + "." + ca[i].GetType().Name, 0);
        }
        var kidsA = a.Transform.Children;
        var kidsB = b.Transform.Children;
        Same(path + " children", kidsA.Count, kidsB.Count);
        for (var i = 0; i < Math.Min(kidsA.Count, kidsB.Count); i++)
            CompareEntities(kidsA[i].Entity, kidsB[i].Entity, path + "/" + kidsA[i].Entity.Name);
    }

    private void CompareFields(object a, object b, string path, int depth)
    {
        if (!_seen.Add(a) || depth > 6)
            return;
        for (var t = a.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            // What the physics library keeps in its own part of an object is its business.
            if (IsPhysicsLibrary(t))
                continue;
            // A box shown in neither tree carries what its last layout left, laid out anew before it shows.
            var hiddenBox = a is Engine.UI.RectTransform boxA && b is Engine.UI.RectTransform boxB && !boxA.IsShown && !boxB.IsShown;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = Plain(f.Name);
                if (Kept.Contains(t.Name + "." + name) || _drawn.Contains(t.Name + "." + name) || (hiddenBox && LaidOut.Contains(name)))
                    continue;
                if (t == typeof(Component) && name is "LastCall" or "LastRoutine")
                    continue;
                if (t == typeof(Component) && name is "FirstCall" or "FirstRoutine")
                {
                    Same(path + "." + name, Live(f.GetValue(a)), Live(f.GetValue(b)));
                    continue;
                }
                CompareValues(f.GetValue(a), f.GetValue(b), path + "." + name, depth + 1);
            }
        }
    }

    /// <summary>
    /// Fields that are no state of the game: the engine's link of a component to its entity (the
    /// tree is compared as a tree), the particles kept for the next burst beyond the live ones, and
    /// a renderer's world matrix cached by the transform's stamp.
    /// </summary>
    private static readonly HashSet<string> Kept =
    [
        "Component._entity", "ParticleEffect._pool", "MeshRenderer._world", "MeshRenderer._worldAt", "MeshRenderer._worldSize",
        // What the layout remembers of a widget's children, checked against them at every layout.
        "RectTransform.FoundChildren",
        // Scratch buffers a layout group grows and keeps for the next layout.
        "LayoutGroup._sizes", "LayoutGroup._boxes",
        // Numbers the physics world hands out as bodies and colliders enter it: two trees entering one after the other differ.
        "PhysicsBody.Id", "Collider.Id",
        // The place in the drawing order a canvas is handed as it registers, likewise.
        "Canvas.Sequence",
        // A sensor's own body, looked up again before each query.
        "SensorFilter._ownBody",
        // A steering sensor's map of the dangers around it: kept for one physics step, stamped with
        // its frame and step, in buffers kept for the next map.
        "SteeringSensor._danger", "SteeringSensor._known", "SteeringSensor._order", "SteeringSensor._bounds", "SteeringSensor._slots",
        "SteeringSensor._mapPhysics", "SteeringSensor._mapFrame", "SteeringSensor._mapStep", "SteeringSensor._mapOrigin",
    ];

    /// <summary>What a layout leaves on a box: its rectangles, canvas, scale and the components it found there.</summary>
    private static readonly HashSet<string> LaidOut = ["Rect", "ScreenRect", "ScreenClip", "Canvas", "PixelScale", "LayoutFrame", "LaidOutImage", "KnownComponents"];

    private static bool IsPhysicsLibrary(Type t) => t.Assembly.GetName().Name?.StartsWith("Jitter", StringComparison.Ordinal) == true;

    /// <summary>The names of a component's calls still to come or routines still running, along the chain from its first; cancelled calls wait out their time in the queue.</summary>
    private static string Live(object? first)
    {
        var names = new List<string>();
        for (var item = first; item != null;)
        {
            var t = item.GetType();
            var next = t.GetField("NextOfOwner")?.GetValue(item) ?? t.GetProperty("NextOfOwner")?.GetValue(item);
            var cancelled = t.GetField("Cancelled")?.GetValue(item) is true;
            var running = t.GetProperty("IsRunning")?.GetValue(item) is not false;
            if (!cancelled && running)
                names.Add((t.GetField("Name")?.GetValue(item) ?? t.GetProperty("Name")?.GetValue(item))?.ToString() ?? "?");
            item = next;
        }
        return string.Join(",", names);
    }

    private static string Plain(string field) =>
        field.StartsWith('<') && field.Contains(">k__BackingField") ? field[1..field.IndexOf('>')] : field;

    private void CompareValues(object? a, object? b, string path, int depth)
    {
        if (a == null || b == null)
        {
            if (a != null || b != null)
                Found.Add($"{path}: {Show(a)} / {Show(b)}");
            return;
        }
        if (a.GetType() != b.GetType())
        {
            Found.Add($"{path}: {a.GetType().Name} / {b.GetType().Name}");
            return;
        }
        var type = a.GetType();
        if (type.IsPrimitive || type.IsEnum || a is string || a is decimal || (type.Namespace == "System.Numerics" && !type.IsArray) || (type.IsValueType && !HasReferences(type)))
        {
            if (!a.Equals(b))
                Found.Add($"{path}: {Show(a)} / {Show(b)}");
            return;
        }
        var inA = _placesA.TryGetValue(a, out var placeA) || _placesB.TryGetValue(a, out placeA);
        var inB = _placesB.TryGetValue(b, out var placeB) || _placesA.TryGetValue(b, out placeB);
        if (inA || inB)
        {
            if (!inA || !inB || Relative(placeA!, _rootA) != Relative(placeB!, _rootB))
                Found.Add($"{path}: points at {(inA ? placeA : "outside")} / {(inB ? placeB : "outside")}");
            return;
        }
        if (ReferenceEquals(a, b))
            return;
        if (a is Delegate da && b is Delegate db)
        {
            if (da.Method != db.Method)
                Found.Add($"{path}: calls {da.Method.Name} / {db.Method.Name}");
            else if (da.Target != null)
                CompareValues(da.Target, db.Target, path + "()", depth);
            return;
        }
        if (a is Entity || a is Component || a is Transform)
        {
            Found.Add($"{path}: two different objects out of the trees");
            return;
        }
        if (IsPhysicsLibrary(type))
            return;
        if (a is IEnumerable ea && b is IEnumerable eb && a is not string)
        {
            var la = ea.Cast<object?>().ToList();
            var lb = eb.Cast<object?>().ToList();
            if (la.Count != lb.Count)
            {
                Found.Add($"{path}: {la.Count} items / {lb.Count} items");
                return;
            }
            for (var i = 0; i < la.Count; i++)
                CompareValues(la[i], lb[i], path + "[" + i + "]", depth + 1);
            if (type.IsArray || type.Namespace == "System.Collections.Generic")
                return;
        }
        CompareFields(a, b, path, depth);
    }

    private static string Relative(string place, Entity root) => place.StartsWith(root.Name, StringComparison.Ordinal) ? place[root.Name.Length..] : place;

    private static bool HasReferences(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != t && HasReferences(f.FieldType)));

    private static string Show(object? v) => v == null ? "null" : v.ToString() ?? v.GetType().Name;

    private void Same<T>(string what, T a, T b)
    {
        if (!EqualityComparer<T>.Default.Equals(a, b))
            Found.Add($"{what}: {a} / {b}");
    }
}
