using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Demo;

/// <summary>Turns its object steadily about its own up axis.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 30;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Host.Time.DeltaTime, 0));
}
