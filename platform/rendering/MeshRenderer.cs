using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while it is enabled and its object active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Beyond this distance from the camera (to the nearest of its bounds) it is not drawn: small
    /// things that would cover no more than a pixel or two there.</summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    protected internal override void OnEnabled() => RenderWorld.For(Host).Add(this);

    protected internal override void OnDisabled() => RenderWorld.For(Host).Remove(this);
}
