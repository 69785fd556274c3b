using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Rendering;

/// <summary>A directional light, like the sun: it shines along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1;

    protected internal override void OnEnabled() => RenderWorld.For(Host).Add(this);

    protected internal override void OnDisabled() => RenderWorld.For(Host).Remove(this);
}
