using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Platform.Navigation;

/// <summary>
/// Moves navigation agents over a walk grid baked from the static colliders. Each scene load marks the grid
/// for baking; it is baked once a scene's agents first need a path (so the level objects a scene switches on
/// at its start are in it), over the static ground around the agents. Agents move every fixed step, after
/// the game's physics-step callbacks have set their destinations. Add it with <see cref="AddTo"/>.
/// </summary>
public sealed class NavigationWorld : IHostSystem
{
    private readonly List<NavigationAgent> _agents = new();
    private bool _bakeDue = true;

    public NavigationWorld(PhysicsWorld physics, NavigationSettings? settings = null)
    {
        Physics = physics;
        Settings = settings ?? new NavigationSettings();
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

    /// <summary>Bakes the walk grid now, around the agents there are.</summary>
    public void Bake()
    {
        _bakeDue = false;
        Grid = null;
        Finder = null;
        if (_agents.Count == 0 || !Physics.StaticSolidBounds(out var min, out var max)) return;
        Vector3 around = _agents[0].Transform.Position, aroundMax = around;
        for (int i = 1; i < _agents.Count; i++)
        {
            around = Vector3.Min(around, _agents[i].Transform.Position);
            aroundMax = Vector3.Max(aroundMax, _agents[i].Transform.Position);
        }
        var margin = new Vector3(Settings.BakeMargin);
        min = Vector3.Max(min, around - margin);
        max = Vector3.Min(max, aroundMax + margin);
        if (min.X >= max.X || min.Z >= max.Z) return;
        Grid = WalkGrid.Bake(Physics, min, max, Settings);
        Finder = new PathFinder(Grid);
        for (int i = 0; i < _agents.Count; i++) _agents[i].GridChanged();
    }

    void IHostSystem.OnSceneLoaded(int buildIndex)
    {
        _bakeDue = true;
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
