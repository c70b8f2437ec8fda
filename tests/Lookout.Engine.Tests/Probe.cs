/*
 * Records lifecycle callbacks as text so that tests can assert their order. Every override passes
 * a short word to one helper, which appends it to the journal prefixed with the probe's id.
 */
using Lookout.Engine.Core;

namespace Lookout.Engine.Tests;

/// <summary>A component that writes each callback it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Settable so that several probes can be given one list; their entries then interleave in call
    /// order, and distinct ids tell them apart, as in "p.wake".
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "p";

    private void Note(string what) => Journal.Add($"{Id}.{what}");

    protected internal override void Awake() => Note("wake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start() => Note("start");
    protected internal override void Update() => Note("update");
    protected internal override void LateUpdate() => Note("late");
    protected internal override void FixedUpdate() => Note("fixed");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
