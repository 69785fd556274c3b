using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.World;

/// <summary>The pieces every airfield is made of: a marked runway, hangars, a tower and a terminal.</summary>
internal static class AirportParts
{
    /// <summary>A runway along X from <paramref name="fromX"/> to <paramref name="toX"/>, centred on
    /// <paramref name="z"/>: the surface, a dashed centre line and threshold bars at both ends. Flat on the
    /// ground, so the ground's own collider carries the wheels.</summary>
    public static SceneObject Runway(Scenery s, SceneObject parent, string name, float fromX, float toX, float z, float width, bool marked = true)
    {
        var m = s.Materials;
        float length = toX - fromX;
        float midX = (fromX + toX) / 2;
        var runway = s.Group(name, parent);
        s.Box(runway, "Surface", new Vector3(midX, 0.02f, z), new Vector3(length, 0.06f, width), marked ? m.Runway : m.DirtStrip, solid: false);
        if (!marked) return runway;
        for (float x = fromX + 120; x < toX - 120; x += 60)
            s.Box(runway, "CentreLine", new Vector3(x, 0.08f, z), new Vector3(30, 0.02f, 1), m.Marking, solid: false);
        for (int end = 0; end < 2; end++)
        {
            float x = end == 0 ? fromX + 25 : toX - 25;
            for (int bar = 0; bar < 8; bar++)
            {
                float bz = z - width / 2 + 4 + bar * (width - 8) / 7f;
                s.Box(runway, "Threshold", new Vector3(x, 0.08f, bz), new Vector3(30, 0.02f, 2), m.Marking, solid: false);
            }
        }
        return runway;
    }

    /// <summary>A hangar with a rounded roof, its doors facing <paramref name="yaw"/>.</summary>
    public static SceneObject Hangar(Scenery s, SceneObject parent, string name, Vector3 foot, float width, float depth, float height, float yaw = 0)
    {
        var m = s.Materials;
        var hangar = s.Group(name, parent, foot);
        hangar.Transform.LocalRotation = Rotations.Euler(0, yaw, 0);
        s.Box(hangar, "Walls", Vector3.Zero, new Vector3(width, height, depth), m.HangarWall);
        // The roof overhangs the walls a little, so its ends never share a plane with them.
        s.LyingCylinder(hangar, "Roof", new Vector3(0, height, 0), width + 0.6f, height * 0.7f, depth + 1.2f, m.HangarRoof);
        s.Box(hangar, "Door", new Vector3(0, 0, -depth / 2 - 0.2f), new Vector3(width * 0.8f, height * 0.85f, 0.4f), m.Concrete, solid: false);
        return hangar;
    }

    /// <summary>A control tower: a shaft with a glazed cab and a roof.</summary>
    public static SceneObject Tower(Scenery s, SceneObject parent, Vector3 foot, float height)
    {
        var m = s.Materials;
        var tower = s.Group("ControlTower", parent, foot);
        s.Cylinder(tower, "Shaft", Vector3.Zero, 8, height, m.Concrete);
        s.Cylinder(tower, "Cab", new Vector3(0, height, 0), 16, 6, m.Glass);
        s.Cylinder(tower, "Roof", new Vector3(0, height + 6, 0), 18, 1.5f, m.HangarRoof);
        return tower;
    }

    /// <summary>A low terminal building with a glass front.</summary>
    public static SceneObject Terminal(Scenery s, SceneObject parent, Vector3 foot, float length)
    {
        var m = s.Materials;
        var terminal = s.Group("Terminal", parent, foot);
        s.Box(terminal, "Hall", Vector3.Zero, new Vector3(length, 14, 40), m.Concrete);
        s.Box(terminal, "Glass", new Vector3(0, 2, -20.3f), new Vector3(length * 0.9f, 9, 0.6f), m.Glass, solid: false);
        s.Box(terminal, "Canopy", new Vector3(0, 14, -6), new Vector3(length + 6, 1.2f, 56), m.HangarRoof, solid: false);
        return terminal;
    }
}
