using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Navigation;

/// <summary>
/// Moves navigation agents over a walk grid baked from the static colliders. Each scene load marks the grid
/// for baking; it is baked once a scene's agents first need a path (so the level objects a scene switches on
/// at its start are in it), over the static ground around the agents and the last way asked for
/// (<see cref="NextCorner"/>). Agents move every fixed step, after the game's physics-step callbacks have set
/// their destinations. Add it with <see cref="AddTo"/>.
/// </summary>
public sealed class NavigationWorld : IHostSystem
{
    // A way asked for between points further apart than this is no walk: it gets no path (and no bake).
    private const float LongestWalk = 300f;

    private readonly List<NavigationAgent> _agents = new();
    private readonly List<Vector3> _way = new();
    private readonly WalkGridBuffers _buffers;
    private bool _bakeDue = true;
    private bool _hasWayEnds;
    private Vector3 _wayFrom, _wayTo;
    // The ends of the way the grid was last baked for: ends outside the ground it could bake (off the map)
    // bake again only once they have moved on.
    private Vector3 _bakedFrom, _bakedTo;
    private const float RebakeAfterMoving = 10f;

    public NavigationWorld(PhysicsWorld physics, NavigationSettings? settings = null)
    {
        Physics = physics;
        Settings = settings ?? new NavigationSettings();
        _buffers = new WalkGridBuffers(Settings.MaxCellsPerSide);
    }

    /// <summary>Gives a host navigation (and physics, if it has none yet), or returns what it has.</summary>
    public static NavigationWorld AddTo(EngineHost host, NavigationSettings? settings = null) =>
        host.GetService<NavigationWorld>() ?? host.AddSystem(new NavigationWorld(PhysicsWorld.AddTo(host), settings));

    public PhysicsWorld Physics { get; }
    public NavigationSettings Settings { get; }

    internal WalkGrid? Grid { get; private set; }
    internal PathFinder? Finder { get; private set; }

    /// <summary>True when a point lies on walkable ground of the current grid.</summary>
    public bool IsWalkable(Vector3 point)
    {
        EnsureBaked();
        int cell = Grid?.CellAt(point) ?? -1;
        return cell >= 0 && Grid!.IsWalkable(cell);
    }

    /// <summary>
    /// The first corner of the walk from <paramref name="from"/> toward <paramref name="to"/>: the point to
    /// head for now so as to go round what stands in the way. False when there is no walk to plan (no ground
    /// under the start, or the two are too far apart for a walk). Plans afresh at each call, without garbage;
    /// the grid is baked again when either end lies outside it.
    /// </summary>
    public bool NextCorner(Vector3 from, Vector3 to, out Vector3 corner)
    {
        corner = to;
        var gap = new Vector2(to.X - from.X, to.Z - from.Z);
        if (gap.LengthSquared() > LongestWalk * LongestWalk) return false;
        _wayFrom = from;
        _wayTo = to;
        _hasWayEnds = true;
        bool outside = Grid is null || Grid.CellAt(from) < 0 || Grid.CellAt(to) < 0;
        bool moved = Vector3.Distance(from, _bakedFrom) > RebakeAfterMoving || Vector3.Distance(to, _bakedTo) > RebakeAfterMoving;
        if (_bakeDue || (outside && moved))
        {
            _bakedFrom = from;
            _bakedTo = to;
            Bake();
        }
        if (Finder is null || !Finder.Find(from, to, _way, out _) || _way.Count == 0) return false;
        corner = _way[0];
        return true;
    }

    /// <summary>Bakes the walk grid now, around the agents there are and the last way asked for.</summary>
    public void Bake()
    {
        _bakeDue = false;
        Grid = null;
        Finder = null;
        if ((_agents.Count == 0 && !_hasWayEnds) || !Physics.StaticSolidBounds(out var min, out var max)) return;
        Vector3 around = _hasWayEnds ? Vector3.Min(_wayFrom, _wayTo) : _agents[0].Transform.Position;
        Vector3 aroundMax = _hasWayEnds ? Vector3.Max(_wayFrom, _wayTo) : around;
        for (int i = 0; i < _agents.Count; i++)
        {
            around = Vector3.Min(around, _agents[i].Transform.Position);
            aroundMax = Vector3.Max(aroundMax, _agents[i].Transform.Position);
        }
        var margin = new Vector3(Settings.BakeMargin);
        min = Vector3.Max(min, around - margin);
        max = Vector3.Min(max, aroundMax + margin);
        if (min.X >= max.X || min.Z >= max.Z) return;
        Grid = WalkGrid.Bake(Physics, min, max, Settings, _buffers);
        Finder = new PathFinder(Grid, _buffers);
        for (int i = 0; i < _agents.Count; i++) _agents[i].GridChanged();
    }

    void IHostSystem.OnSceneLoaded(int buildIndex)
    {
        _bakeDue = true;
        _hasWayEnds = false;
        Grid = null;
        Finder = null;
    }

    void IHostSystem.OnFixedStep(float deltaTime)
    {
        for (int i = 0; i < _agents.Count; i++) _agents[i].Move(deltaTime);
    }

    /// <summary>Bakes when due, or when an agent stands outside the grid that there is.</summary>
    internal void EnsureBaked(NavigationAgent? agent = null)
    {
        if (_bakeDue || (agent is not null && Grid is not null && Grid.CellAt(agent.Transform.Position) < 0)) Bake();
    }

    internal void Add(NavigationAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavigationAgent agent) => _agents.Remove(agent);
}
