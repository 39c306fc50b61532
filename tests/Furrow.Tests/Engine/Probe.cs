using System.Collections;
using Furrow.Engine;

namespace Furrow.Tests.Engine;

/// <summary>Writes each step it receives into a shared journal as "Label.Step".</summary>
public class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "probe";
    /// <summary>Frames in which <see cref="Loop"/> ran a step.</summary>
    public int LoopSteps;

    protected override void Awake() => Journal.Add(Label + ".Awake");
    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected override void Start() => Journal.Add(Label + ".Start");
    protected internal override void Update() => Journal.Add(Label + ".Update");
    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    /// <summary>A sequence that never ends by itself: one step a frame.</summary>
    public IEnumerator Loop()
    {
        while (true)
        {
            LoopSteps++;
            yield return null;
        }
    }

    public void Ping() => Journal.Add(Label + ".Ping");
    public void Pong() => Journal.Add(Label + ".Pong");

    /// <summary>Only the entries of one step kind, in order.</summary>
    public IEnumerable<string> Only(string step) => Journal.Where(e => e.EndsWith("." + step, StringComparison.Ordinal));
}
