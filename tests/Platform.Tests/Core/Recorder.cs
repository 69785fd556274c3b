/*
 * Appends entries such as "a.frame" to a list supplied by the test, so recorders given the same
 * list show the order of callbacks across several objects.
 */
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Tests.Core;

/// <summary>A component that writes each callback it receives into a shared list.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; assign the shared one before attaching the component, or early
    /// entries are missed.
    /// </summary>
    public List<string> Calls { get; set; } = new();
    public string Label { get; set; } = "";

    private void Note(string what) => Calls.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnStarted() => Note("started");
    protected internal override void OnPhysicsStep() => Note("step");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnDestroyed() => Note("destroyed");
}
