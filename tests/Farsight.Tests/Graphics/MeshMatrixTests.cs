/*
 * Builds a shape two levels below a top entity, reads its WorldMatrix once so that a kept value
 * exists, makes one change, and compares the next read with a matrix worked out afresh from size,
 * offset and transform.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Farsight.Tests.Core;

namespace Farsight.Tests.Graphics;

/// <summary>A shape's world matrix is kept between reads; every change that moves the shape must show at the next read.</summary>
public class MeshMatrixTests
{
    /// <summary>
    /// Reparented is handled by the default arm of the switch below, so a new value needs an arm of
    /// its own or it will run as a reparenting.
    /// </summary>
    public enum Change { GrandparentMoves, ParentTurns, OwnScale, Size, Offset, Reparented }

    [Theory]
    [InlineData(Change.GrandparentMoves)]
    [InlineData(Change.ParentTurns)]
    [InlineData(Change.OwnScale)]
    [InlineData(Change.Size)]
    [InlineData(Change.Offset)]
    [InlineData(Change.Reparented)]
    public void A_shape_read_once_follows_any_later_change_that_moves_it(Change change)
    {
        var world = TestWorld.Create();
        var top = world.CreateEntity("Top");
        var middle = world.CreateEntity("Middle", top);
        var other = world.CreateEntity("Other");
        other.Transform.Position = new Vector3(0f, 5f, 0f);
        var shape = world.CreateEntity("Shape", middle);
        shape.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var mesh = shape.AddComponent(new MeshRenderer { Size = new Vector3(2f, 1f, 1f) });
        var before = mesh.WorldMatrix;

        switch (change)
        {
            case Change.GrandparentMoves: top.Transform.Position = new Vector3(3f, 0f, 0f); break;
            case Change.ParentTurns: middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
            case Change.OwnScale: shape.Transform.LocalScale = new Vector3(2f); break;
            case Change.Size: mesh.Size = new Vector3(3f, 1f, 1f); break;
            case Change.Offset: mesh.Offset = new Vector3(0f, 1f, 0f); break;
            default: shape.Transform.SetParent(other.Transform, keepWorld: false); break;
        }

        // Row vectors are multiplied from the left, so size applies first, then the offset, then
        // the entity's transform; the size therefore does not stretch the offset.
        var expected = Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Offset) * shape.Transform.LocalToWorld;
        // If the change left the matrix as it was, a stale value would pass the next line
        // unnoticed.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, mesh.WorldMatrix);
    }
}
