using System.Numerics;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Navigation;

/// <summary>
/// Where agents can walk: a grid of square cells over the ground, each with the height of the static ground
/// under its centre, or not walkable. A cell is walkable when the ground there is not too steep and nothing
/// static stands within an agent's radius and height above it. Neighbouring cells connect when their heights
/// differ by no more than a step, so walls and kerbs too high to climb separate the ground around them.
/// One layer only: the highest ground under each cell (a ceiling over it is looked through).
/// </summary>
internal sealed class WalkGrid
{
    private readonly float[] _height;

    private WalkGrid(Vector2 origin, float cellSize, int width, int depth, float stepHeight, WalkGridBuffers buffers)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        StepHeight = stepHeight;
        _height = buffers.Height;
    }

    /// <summary>The corner of cell (0, 0) on the X-Z plane.</summary>
    public Vector2 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float StepHeight { get; }
    public int CellCount => Width * Depth;

    public static WalkGrid Bake(PhysicsWorld physics, Vector3 min, Vector3 max, NavigationSettings settings, WalkGridBuffers buffers)
    {
        float cell = settings.CellSize;
        float longest = MathF.Max(max.X - min.X, max.Z - min.Z);
        if (longest / cell > settings.MaxCellsPerSide) cell = longest / settings.MaxCellsPerSide;
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell));
        var grid = new WalkGrid(new Vector2(min.X, min.Z), cell, width, depth, settings.StepHeight, buffers);

        float top = max.Y + 1f;
        float reach = max.Y - min.Y + 2f;
        float minUp = MathF.Cos(settings.MaxSlopeDegrees * MathF.PI / 180f);
        float clearance = settings.AgentHeight - settings.StepHeight;
        var half = new Vector3(cell * 0.5f + settings.AgentRadius, clearance * 0.5f, cell * 0.5f + settings.AgentRadius);
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            int index = z * width + x;
            grid._height[index] = float.NaN;
            Vector2 c = grid.CenterOf(index);
            if (!physics.CastForGround(new Vector3(c.X, top, c.Y), -Vector3.UnitY, reach, out var ground))
                continue;
            if (ground.Normal.Y < minUp) continue;
            float y = ground.Point.Y;
            var body = new Vector3(c.X, y + settings.StepHeight + clearance * 0.5f, c.Y);
            if (physics.OverlapsStaticSolid(body, half)) continue;
            grid._height[index] = y;
        }
        return grid;
    }

    public bool IsWalkable(int index) => !float.IsNaN(_height[index]);

    public float HeightOf(int index) => _height[index];

    public Vector2 CenterOf(int index) =>
        new(Origin.X + (index % Width + 0.5f) * CellSize, Origin.Y + (index / Width + 0.5f) * CellSize);

    public Vector3 WorldCenterOf(int index)
    {
        Vector2 c = CenterOf(index);
        return new Vector3(c.X, _height[index], c.Y);
    }

    /// <summary>The cell under a world point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return -1;
        return z * Width + x;
    }

    /// <summary>Whether an agent can step between two neighbouring (or equal) cells.</summary>
    public bool Connected(int a, int b) =>
        IsWalkable(a) && IsWalkable(b) && MathF.Abs(_height[a] - _height[b]) <= StepHeight;

    /// <summary>The walkable cell nearest to a point, searching outwards up to a few cells; -1 if none.</summary>
    public int NearestWalkable(Vector3 point, int maxRings)
    {
        int x0 = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        int z0 = Math.Clamp((int)MathF.Floor((point.Z - Origin.Y) / CellSize), 0, Depth - 1);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int ring = 0; ring <= maxRings && best < 0; ring++)
        for (int z = z0 - ring; z <= z0 + ring; z++)
        for (int x = x0 - ring; x <= x0 + ring; x++)
        {
            if (Math.Max(Math.Abs(x - x0), Math.Abs(z - z0)) != ring) continue;
            if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
            int index = z * Width + x;
            if (!IsWalkable(index)) continue;
            float d = Vector2.DistanceSquared(CenterOf(index), new Vector2(point.X, point.Z));
            if (d < bestDistance) { bestDistance = d; best = index; }
        }
        return best;
    }

    /// <summary>True when a straight walk between two points crosses only walkable, connected cells.</summary>
    public bool ClearLine(Vector3 from, Vector3 to)
    {
        int previous = CellAt(from);
        if (previous < 0 || !IsWalkable(previous)) return false;
        float length = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        int samples = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (int i = 1; i <= samples; i++)
        {
            int cell = CellAt(Vector3.Lerp(from, to, i / (float)samples));
            if (cell < 0 || !Connected(previous, cell)) return false;
            previous = cell;
        }
        return true;
    }

    /// <summary>The ground height under a point, blended from the walkable cells around it.</summary>
    public float GroundHeight(Vector3 point, float fallback)
    {
        int own = CellAt(point);
        if (own < 0 || !IsWalkable(own)) return fallback;
        float fx = (point.X - Origin.X) / CellSize - 0.5f;
        float fz = (point.Z - Origin.Y) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float sum = 0, weights = 0;
        for (int dz = 0; dz <= 1; dz++)
        for (int dx = 0; dx <= 1; dx++)
        {
            int x = x0 + dx, z = z0 + dz;
            if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
            int index = z * Width + x;
            if (!Connected(own, index)) continue;
            float w = (dx == 0 ? 1 - tx : tx) * (dz == 0 ? 1 - tz : tz);
            sum += _height[index] * w;
            weights += w;
        }
        return weights > 1e-6f ? sum / weights : _height[own];
    }
}
