/*
 * Turns component callbacks into lines such as "p.Awake", so a test can check their order by
 * comparing lists; probes that share a journal under different labels show how their calls
 * interleave.
 */
using Farsight.Engine.Core;

namespace Farsight.Tests.Core;

/// <summary>A component that writes every call it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update(float dt) => Note("Update");
    protected override void FixedUpdate(float step) => Note("FixedUpdate");
    protected override void LateUpdate(float dt) => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Notes r0 before the first wait and one more line after each, so one wait gives r0 and r1. As
    /// an iterator it notes nothing until it is first advanced.
    /// </summary>
    public IEnumerator<Wait> Steps(params Wait[] waits)
    {
        Note("r0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            Note($"r{i + 1}");
        }
    }
}
