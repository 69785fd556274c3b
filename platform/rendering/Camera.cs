using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Rendering;

/// <summary>
/// A point of view. The screen shows the enabled camera with the highest <see cref="Depth"/>; of equal depths
/// the one enabled last wins. It looks along its object's forward axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000;

    public float Depth { get; set; }

    /// <summary>What fills the screen where nothing is drawn when the scene has no sky.</summary>
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Grows with each enabling across the host, so ties of depth go to the latest.</summary>
    public long EnableOrder { get; private set; }

    protected internal override void OnEnabled()
    {
        var world = RenderWorld.For(Host);
        EnableOrder = world.NextEnableOrder();
        world.Add(this);
    }

    protected internal override void OnDisabled() => RenderWorld.For(Host).Remove(this);
}
