/*
 * Runs the gallery's stage scene without a window for six seconds and checks through
 * VisualRegistry that it shows a sample of what the game can draw: poses, particle effects, texts,
 * built meshes, a light and a main camera. A separate test holds the keyboard map against the Key
 * enum.
 */
using Farsight.Desktop.Window;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Input;
using Farsight.Game.Looks.Particles;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Scenes.Gallery;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Graphics;

public class StageSceneTests
{
    [Fact]
    public void Stage_shows_every_pose_and_keeps_every_effect_going()
    {
        var game = GameWorld.Create();
        var world = game.World;
        world.RethrowErrors = true;
        world.LoadScene(GalleryScenes.Stage);
        HeadlessHost.Run(world, 6.0);

        var visuals = VisualRegistry.Of(world);
        Assert.NotNull(Camera.Main(world));
        Assert.NotNull(visuals.MainLight);
        var poses = visuals.Parts.OfType<SoldierModel>().Select(s => s.CurrentPose.Kind).ToHashSet();
        // Sets are compared, so repeated poses do not matter, but a newly added pose kind fails
        // here until the stage shows it.
        Assert.Equal(Enum.GetValues<SoldierPoseKind>().ToHashSet(), poses);
        var kinds = visuals.Particles.Select(p => p.Kind).ToHashSet();
        Assert.Equal(Enum.GetValues<ParticleKind>().Where(k => k != ParticleKind.Custom).ToHashSet(), kinds);
        // Replayed one-shots are still alive seconds after their first burst would have ended.
        Assert.All(visuals.Particles.Where(p => p.Kind is ParticleKind.Spawn or ParticleKind.Confetti or ParticleKind.Snowfall),
            p => Assert.True(p.IsAlive, $"{p.Kind} stopped"));
        Assert.NotEmpty(visuals.Texts);
        Assert.Contains(visuals.BuiltMeshes, m => m.Indices.Count > 0);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The two sequences are compared in order, so KeyboardMap.Keys has to list each key once, in
    /// the order of the enum's values, without None.
    /// </summary>
    [Fact]
    public void Every_key_the_game_reads_has_a_keyboard_key() =>
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None), KeyboardMap.Keys.Select(k => k.Key));
}
