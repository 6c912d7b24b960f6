namespace Farsight.Engine.Core;

/// <summary>
/// A world-wide system with hooks into the frame: input and UI at the start, physics in each fixed
/// step, cameras after LateUpdate, clean-up at the end of the frame.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of the frame: sample input, dispatch pointer events.</summary>
    void BeginFrame(World world) { }

    /// <summary>After every FixedUpdate of one step: step the simulation and report contacts.</summary>
    void FixedStep(World world, float step) { }

    /// <summary>After LateUpdate, before drawing.</summary>
    void LateFrame(World world) { }

    /// <summary>An entity left the world (end of frame).</summary>
    void OnEntityRemoved(Entity entity) { }

    /// <summary>End of the frame, after removals and scene loads.</summary>
    void EndFrame(World world) { }
}
