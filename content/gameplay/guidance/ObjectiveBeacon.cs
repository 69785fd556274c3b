using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>
/// The goal marked in the world while the player flies or drives, or walks to something to pick up: a tall
/// column of light standing on the current objective's place (slim on foot, where the goal is near) (for a ring in the air it rises from just over the ring, so the way through
/// stays clear), moving when the objective moves on. Unlit, so no fog or night hides it, and widened with
/// the distance from the camera so it stays a few pixels wide across the map. It has no collider: nothing
/// bumps into it and no ray meets it.
/// </summary>
public sealed class ObjectiveBeacon : Component
{
    public const float Height = 900f;
    /// <summary>How far over a ring in the air the column starts.</summary>
    public const float OverRing = 40f;
    private const float NearRadius = 3f;
    private const float OnFootNearRadius = 0.6f;
    // The core's radius for each metre of distance: about seven pixels across on a 720-line screen.
    private const float RadiusPerMetre = 0.006f;
    private const float GlowWidening = 2.5f;

    public SceneObject Light = null!;
    public Transform Core = null!;
    public Transform Glow = null!;

    /// <summary>Whether the column stands now.</summary>
    public bool Showing => Light.ActiveSelf;

    /// <summary>The point the column stands on: the foot of its light.</summary>
    public Vector3 Foot => Transform.Position;

    protected override void OnLateFrame()
    {
        var goal = GuidedStretch.Place(out _, out var mode);
        bool shown = goal is { Object.Exists: true };
        if (Light.ActiveSelf != shown) Light.SetActive(shown);
        if (!shown) return;
        var place = goal!.Position;
        Transform.Position = mode == PlayerMode.Plane ? place + new Vector3(0, OverRing, 0) : place;
        float distance = RenderWorld.For(Host).ActiveCamera is { } camera ? Vector3.Distance(camera.Transform.Position, place) : 0;
        float radius = MathF.Max(mode == PlayerMode.OnFoot ? OnFootNearRadius : NearRadius, distance * RadiusPerMetre);
        Core.LocalScale = new Vector3(2 * radius, Height, 2 * radius);
        Glow.LocalScale = new Vector3(2 * radius * GlowWidening, Height, 2 * radius * GlowWidening);
    }

    /// <summary>The beacon, standing nowhere until there is a goal.</summary>
    public static ObjectiveBeacon Build(EngineHost host)
    {
        var root = host.CreateObject("ObjectiveBeacon");
        var light = host.CreateObject("BeaconLight", root);
        var beacon = root.AddComponent<ObjectiveBeacon>();
        beacon.Light = light;
        beacon.Core = Column(light, "Core", new Material("Beacon Core", new Color(1f, 0.85f, 0.3f, 0.55f)) { Unlit = true });
        beacon.Glow = Column(light, "Glow", new Material("Beacon Glow", new Color(1f, 0.75f, 0.2f, 0.16f)) { Unlit = true });
        light.SetActive(false);
        return beacon;
    }

    // A column of unit width and height standing on its object's point.
    private static Transform Column(SceneObject light, string name, Material look)
    {
        var column = light.Host.CreateObject(name, light);
        var part = light.Host.CreateObject(name + " Shape", column);
        part.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        part.AddComponent(new MeshRenderer { Mesh = UnitCylinder, Material = look });
        return column.Transform;
    }

    private static readonly Mesh UnitCylinder = Mesh.Cylinder(0.5f, 1f, 20);
}
