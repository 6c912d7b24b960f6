/*
 * Keeps the component types and the game's content in step: each concrete component type must
 * appear on an entity of some scene or template, or be listed in Unused with a reason. The test
 * loads each registered scene in a fresh world, runs it briefly and instantiates the templates its
 * components hold, then does the same for public templates in an empty scene. Collect gathers the
 * types found into one set, which is compared with the list that ComponentTypes gets by
 * reflection. The comparison runs both ways, so an outdated entry in Unused fails too.
 */
using System.Collections;
using System.Reflection;
using Farsight.Engine.Core;
using Farsight.Game;
using Farsight.Game.Combat.Control;
using Farsight.Game.Hud;
using Farsight.Game.Menu;
using Farsight.Game.Progression;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Scenes;

public sealed class ComponentUseTests
{
    private const string SmallVisual =
        "one of the game's small visual rules, checked on its own in VisualComponentTests; the screens turn their spinners and cameras through the UI (Image.Rotation, DotSpinner, MenuStageCamera)";

    /// <summary>Component types that no scene or template of the game puts on an entity, each with the reason it stays.</summary>
    private static readonly Dictionary<Type, string> Unused = new()
    {
        [typeof(World).Assembly.GetType("Farsight.Engine.Core.DelayedRemoval")!] = "the world's own timer for Destroy(entity, seconds), never authored",
        [typeof(Farsight.Game.Scenes.Placeholders.PlaceholderScreen)] = "the screen of a scene the catalogs name but no builder makes; every scene the game ships has its own builder",
        [typeof(Autopilot)] = "put on the player by the --autopilot flag of the desktop, never by a scene",
        [typeof(HouseAdPanel)] = "built by the window's ad presenter (HouseAdOverlay) when a house advert opens; headless runs have no presenter",
        [typeof(InReviewTest)] = "starts the platform's in-app review flow; the desktop has no store review for a control to open",
        [typeof(Billboard)] = SmallVisual,
        [typeof(LoadingRotate)] = SmallVisual,
        [typeof(RotateMenuCamera)] = SmallVisual,
        [typeof(RotateThis)] = SmallVisual,
        [typeof(Rotator)] = SmallVisual,
        [typeof(WheelController)] = SmallVisual,
    };

    [Fact]
    public void Every_component_type_is_used_by_a_scene_or_a_template()
    {
        // One set serves all scenes and templates, since a single use anywhere is enough.
        var used = new HashSet<Type>();
        foreach (var scene in GameWorld.Create().World.SceneRegistry.Names)
        {
            // A new world for each scene keeps entities of the previous one from being counted or
            // searched.
            var world = GameWorld.Create().World;
            world.LoadScene(scene);
            // Collected before the first frame as well, so a component that removes itself early
            // still counts.
            Collect(world, used);
            // The first seconds run Awake and Start, where a few components add the parts they build
            // and fill their lists from templates.
            for (var i = 0; i < 8; i++)
            {
                // Eight slices of 0.25 s make 2 s in total. Collecting after each slice also
                // catches components that exist only for a moment.
                HeadlessHost.Run(world, 0.25);
                Collect(world, used);
            }
            // Searched after the 2 s, when the fields and lists filled at start-up hold their
            // templates. The result is a finished list, so instantiating inside the loop cannot
            // disturb the search.
            foreach (var template in HeldTemplates(world))
            {
                world.Instantiate(template);
                Collect(world, used);
            }
        }
        foreach (var template in PublicTemplates())
        {
            var world = GameWorld.Create().World;
            // A template that belongs to no scene is placed in the empty one, so that it can be
            // instantiated on its own.
            world.LoadScene(Game.Scenes.SceneNames.Empty);
            world.Instantiate(template);
            Collect(world, used);
        }

        // A new component type that nothing uses ends up here by name. Either put it in a scene or
        // template, or add it to Unused with its reason.
        var unused = ComponentTypes().Where(t => !used.Contains(t) && !Unused.ContainsKey(t)).Select(t => t.FullName).Order().ToList();
        Assert.True(unused.Count == 0, "No scene or template uses: " + string.Join(", ", unused));
        // The reverse check: once a listed type is used, its entry has to go, or its stated reason
        // would be untrue.
        var usedAfterAll = Unused.Keys.Where(used.Contains).Select(t => t.FullName).Order().ToList();
        Assert.True(usedAfterAll.Count == 0, "Listed as unused but used after all: " + string.Join(", ", usedAfterAll));
    }

    /// <summary>
    /// GetType gives the runtime type, so using a subclass does not count as using its base class.
    /// </summary>
    private static void Collect(World world, HashSet<Type> used)
    {
        foreach (var entity in world.Entities)
        {
            foreach (var component in entity.Components)
                used.Add(component.GetType());
        }
    }

    /// <summary>
    /// Lists the types from the engine and game assemblies that can sit on an entity. IsSubclassOf
    /// leaves out Component itself, and abstract types and open generics are dropped because no
    /// instance of them can exist. GetTypes includes non-public and nested types, so those are held
    /// to the rule too.
    /// </summary>
    private static IEnumerable<Type> ComponentTypes() =>
        new[] { typeof(Component).Assembly, typeof(GameSetup).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.IsGenericTypeDefinition);

    /// <summary>The game's templates offered as public static properties.</summary>
    private static IEnumerable<Template> PublicTemplates() =>
        typeof(GameSetup).Assembly.GetTypes()
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Static))
            .Where(p => p.PropertyType == typeof(Template))
            .Select(p => (Template)p.GetValue(null)!);

    /// <summary>Templates the scene's components hold in fields (list entries, effects), one or in lists.</summary>
    private static List<Template> HeldTemplates(World world)
    {
        var found = new List<Template>();
        const BindingFlags fields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        // Works on a copy of the entity list, so the walk does not depend on the world's own
        // collection.
        foreach (var entity in world.Entities.ToList())
        {
            foreach (var component in entity.Components)
            {
                // Climbs the base classes because reflection does not return a base class's
                // private fields for a derived type. DeclaredOnly then makes each level report
                // just its own fields, so none is read twice. The climb stops before Component.
                for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
                {
                    foreach (var field in type.GetFields(fields | BindingFlags.DeclaredOnly))
                    {
                        // A null field matches neither case and is skipped.
                        switch (field.GetValue(component))
                        {
                            case Template t:
                                found.Add(t);
                                break;
                            // A string is also enumerable, so it is left out by its declared type.
                            // OfType picks the templates out of any other sequence and passes over
                            // nulls and other elements.
                            case IEnumerable list when field.FieldType != typeof(string):
                                found.AddRange(list.OfType<Template>());
                                break;
                        }
                    }
                }
            }
        }
        // A template held by several components is instantiated only once.
        return found.Distinct().ToList();
    }
}
