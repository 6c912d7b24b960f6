using System.Numerics;
using Farsight.Engine.Physics;

namespace Farsight.Tests.Physics;

/// <summary>
/// A volume that code moves every frame, as the shrinking zone is, over two standing pieces: one on
/// a layer the volume sees and one on a layer it ignores. It meets only the piece it sees, and
/// follows a piece that changes layer and a layer matrix that changes while it stands over them.
/// </summary>
public sealed class BusyVolumeTests : IDisposable
{
    private const int VolumeLayer = 4;
    private const int SeenLayer = 3;
    private const int IgnoredLayer = 1;

    private readonly PhysicsTestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("nothing", new[] { "trigger enter Seen" })]
    [InlineData("the ignored piece moves to a seen layer", new[] { "trigger enter Seen", "trigger enter Ignored" })]
    [InlineData("the seen layer is ignored too", new[] { "trigger enter Seen", "trigger exit Seen" })]
    [InlineData("the ignored layer is seen again", new[] { "trigger enter Seen", "trigger enter Ignored" })]
    [InlineData("the seen piece turns into a volume", new[] { "trigger enter Seen", "trigger exit Seen", "trigger enter Seen" })]
    public void A_moving_volume_meets_the_standing_pieces_on_the_layers_it_sees(string change, string[] expected)
    {
        _t.Physics.IgnoreLayerCollision(VolumeLayer, IgnoredLayer);
        _t.Box("Seen", new Vector3(-2f, 0f, 0f), body: false, layer: SeenLayer);
        var ignored = _t.Box("Ignored", new Vector3(2f, 0f, 0f), body: false, layer: IgnoredLayer);
        var volume = _t.Box("Volume", new Vector3(0f, 0f, 30f), new Vector3(8f, 2f, 2f), body: false, trigger: true, layer: VolumeLayer);
        var calls = volume.AddComponent<ContactRecorder>();

        // Moved by code every frame, it comes to stand over both pieces.
        for (var z = 30f; z >= 0f; z -= 2f)
        {
            volume.Transform.Position = new Vector3(0f, 0f, z);
            _t.Frames(1);
        }
        switch (change)
        {
            case "the ignored piece moves to a seen layer":
                ignored.Layer = SeenLayer;
                break;
            case "the seen layer is ignored too":
                _t.Physics.IgnoreLayerCollision(VolumeLayer, SeenLayer);
                break;
            case "the ignored layer is seen again":
                _t.Physics.ResetLayerCollisions();
                break;
            case "the seen piece turns into a volume":
                _t.World.Find("Seen")!.GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
        }
        for (var i = 0; i < 3; i++)
        {
            volume.Transform.Position += new Vector3(0f, 0f, 0.01f);
            _t.Frames(1);
        }

        Assert.Equal(expected, calls.Calls);
    }
}
