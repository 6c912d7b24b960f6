/*
 * Compares World.FindWithTag with a plain walk over the entities, after one change at a time. The
 * setup makes entities that each change can act on, then searches once so that an answer is there
 * to go stale. The switch makes the change named by the test case, and the second search must
 * agree with the walk, which may also find nothing.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

/// <summary>
/// A search by tag keeps its last answer until something it depends on changes: after each change
/// it answers as a fresh walk over the entities in creation order does.
/// </summary>
public sealed class FindWithTagTests
{
    private const string Tag = "MainCamera";

    [Theory]
    [InlineData("nothing")]
    [InlineData("the found one is switched off")]
    [InlineData("its parent is switched off")]
    [InlineData("it loses the tag")]
    [InlineData("an older one takes the tag")]
    [InlineData("an older one is switched on")]
    [InlineData("the found one is removed")]
    [InlineData("a new one is made with the tag")]
    [InlineData("a reused tree comes back with the tag")]
    public void The_answer_follows_every_change(string change)
    {
        var world = TestWorld.Create();
        var older = world.CreateEntity("Older");
        older.Tag = Tag;
        // Tagged but inactive, so it is passed over until a case switches it on; being created
        // before the camera, it then comes first.
        older.SetActive(false);
        var plain = world.CreateEntity("Plain");
        var rig = world.CreateEntity("Rig");
        var camera = world.CreateEntity("Camera", rig);
        camera.Tag = Tag;
        // The reset callback, though empty, makes the template reusable, so its destroyed tree can
        // be taken back later.
        var template = new Template("Tagged", w =>
        {
            var e = w.CreateEntity("Tagged");
            e.Tag = Tag;
            return e;
        }, _ => { });
        var parked = world.Instantiate(template);
        parked.SetActive(false);
        world.Destroy(parked);
        // Destroy takes effect at the end of a frame, so the tree is parked only after this tick.
        world.Tick(TestWorld.Frame);
        // This search is part of the setup: it leaves the camera as the remembered answer.
        Assert.Same(camera, world.FindWithTag(Tag));

        switch (change)
        {
            case "the found one is switched off": camera.SetActive(false); break;
            case "its parent is switched off": rig.SetActive(false); break;
            case "it loses the tag": camera.Tag = "Untagged"; break;
            // The plain entity was created before the camera, so the answer must move to it
            // although the camera still qualifies.
            case "an older one takes the tag": plain.Tag = Tag; break;
            case "an older one is switched on": older.SetActive(true); break;
            case "the found one is removed": world.Destroy(camera); world.Tick(TestWorld.Frame); break;
            // The camera is switched off first, since it is older and would otherwise remain the
            // answer.
            case "a new one is made with the tag": camera.SetActive(false); world.CreateEntity("New").Tag = Tag; break;
            case "a reused tree comes back with the tag":
                camera.SetActive(false);
                Assert.Same(parked, world.Instantiate(template));
                break;
        }

        // Null in the cases that leave no active tagged entity; Assert.Same then requires the
        // search to return null too.
        var walked = world.Entities.FirstOrDefault(e => e.ActiveInHierarchy && !e.IsRemoved && e.Tag == Tag);
        Assert.Same(walked, world.FindWithTag(Tag));
    }
}
