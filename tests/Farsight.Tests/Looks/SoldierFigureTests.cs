/*
 * Checks the soldier figure by the parts it draws and the shadow it reports, without a screen. A
 * model is placed in an empty scene and draws into a recording sink, and the tests then compare
 * the colours, positions and number of parts between two states of the same model. The shadow test
 * lets the world run, because the fall takes time.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Scenes;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Looks;

public sealed class SoldierFigureTests
{
    private sealed class PartLog : IPartSink
    {
        public List<(PrimitiveKind Kind, Matrix4x4 World, Rgba Color)> Parts { get; } = new();

        /// <summary>
        /// Scale is multiplied in first, so it changes the part's size but not its position; the
        /// translation of the stored matrix is still the part's centre.
        /// </summary>
        public void Part(PrimitiveKind kind, Vector3 size, in Matrix4x4 world, Rgba color, bool lit = true) =>
            Parts.Add((kind, Matrix4x4.CreateScale(size) * world, color));

        /// <summary>
        /// Measures the centre of the highest part, not its upper edge, so it reads a little lower
        /// than the figure's full height.
        /// </summary>
        public float Top => Parts.Max(p => p.World.Translation.Y);
    }

    private static (GameWorld Game, SoldierModel Model) Figure(Vector3 at)
    {
        var game = GameWorld.Create();
        game.World.LoadScene(SceneNames.Empty);
        var entity = game.World.CreateEntity("Figure");
        entity.Transform.Position = at;
        return (game, entity.AddComponent<SoldierModel>());
    }

    private static PartLog Draw(SoldierModel model)
    {
        var log = new PartLog();
        model.DrawParts(log);
        return log;
    }

    [Fact]
    public void The_rifle_wears_its_catalog_skin_and_is_left_off_when_hidden()
    {
        // Picks a skin whose magazine colour differs from the body, team and skin colours.
        // Otherwise the unarmed figure could still show that colour and the check for its absence
        // would fail.
        var (game, model) = Figure(Vector3.Zero);
        var id = Enumerable.Range(1, game.Catalogs.Items.Count - 1)
            .First(i => CatalogSkinLooks.For(game.Catalogs.Items, i).Magazine is var m && m != model.BodyColor && m != model.TeamColor && m != model.SkinTone);
        var look = CatalogSkinLooks.For(game.Catalogs.Items, id);
        model.RifleSkin = id;

        var armed = Draw(model);
        model.ShowRifle = false;
        var unarmed = Draw(model);

        Assert.Contains(armed.Parts, p => p.Color == look.Magazine);
        Assert.DoesNotContain(unarmed.Parts, p => p.Color == look.Magazine);
        Assert.True(armed.Parts.Count > unarmed.Parts.Count);
    }

    [Fact]
    public void The_figure_stands_on_its_entity_and_grows_with_its_height()
    {
        var at = new Vector3(5f, 1f, -2f);
        var (_, model) = Figure(at);
        model.ShowRifle = false;
        var normal = Draw(model);
        model.Height = 3.6f;
        var tall = Draw(model);

        // Only X and Z are compared: each part's centre must lie within 0.6 of the entity's
        // upright axis.
        Assert.All(normal.Parts, p => Assert.InRange(Vector2.Distance(new(p.World.Translation.X, p.World.Translation.Z), new(at.X, at.Z)), 0f, 0.6f));
        Assert.InRange(normal.Top - at.Y, 1.5f, 1.9f);
        // A height of 3.6 must double the figure measured from its feet, so the entity's own
        // height of 1 is subtracted before comparing.
        Assert.Equal((normal.Top - at.Y) * 2f, tall.Top - at.Y, 2);
    }

    [Fact]
    public void A_fallen_soldiers_shadow_stretches_out_behind_him()
    {
        var (game, model) = Figure(Vector3.Zero);
        var standing = model.Shadow;
        // The entity has no animator, so the model takes its pose from this state. The second of
        // running time lets the fall finish before the shadow is read.
        model.FallbackState = "Death.Death_02";
        HeadlessHost.Run(game.World, 1.0);
        var lying = model.Shadow;

        Assert.Equal(0f, standing.Bottom);
        Assert.True(lying.Forward.Length() > standing.Forward.Length() * 2f);
        // The figure isn't turned, so behind him means towards negative Z.
        Assert.True(lying.Centre.Z < standing.Centre.Z - 0.5f, "the body lies behind his feet");
    }
}
