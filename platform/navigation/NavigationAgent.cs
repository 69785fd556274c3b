using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Navigation;

/// <summary>
/// Walks its object over the walk grid to a destination: speeds up at <see cref="Acceleration"/> to
/// <see cref="Speed"/>, turns at <see cref="AngularSpeed"/>, slows down so as to stop within
/// <see cref="StoppingDistance"/> of the destination, and then reports its arrival. Setting the same
/// destination every step (to chase a moving target) is cheap: the path is planned again only when the
/// destination has moved to another cell, at most a few times a second.
/// </summary>
public sealed class NavigationAgent : Component
{
    private const float ReplanSeconds = 0.25f;
    private const float ArriveEpsilon = 0.05f;

    private readonly List<Vector3> _path = new();
    private NavigationWorld? _world;
    private int _next;
    private bool _hasDestination;
    private bool _arrived;
    private Vector3 _destination;
    private int _plannedGoalCell = -1;
    private bool _pathReachesGoal;
    private float _sincePlan = float.MaxValue;
    private Vector3 _velocity;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast the agent gains or loses speed, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance { get; set; }

    public Vector3 Destination => _destination;

    public Vector3 Velocity => _velocity;

    /// <summary>True once the agent has come to rest at (or within stopping distance of) its destination.</summary>
    public bool HasArrived => _arrived;

    /// <summary>Walking distance left along the planned path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasDestination || _next >= _path.Count) return 0f;
            Vector3 at = Transform.Position;
            float sum = Flat(_path[_next] - at).Length();
            for (int i = _next + 1; i < _path.Count; i++) sum += Flat(_path[i] - _path[i - 1]).Length();
            return sum;
        }
    }

    /// <summary>Raised once when the agent arrives at a destination.</summary>
    public event Action<NavigationAgent>? Arrived;

    /// <summary>Sends the agent towards a point; false when it is not on walkable ground.</summary>
    public bool SetDestination(Vector3 destination)
    {
        var world = _world ?? Host.RequireService<NavigationWorld>();
        world.EnsureBaked(this);
        if (world.Grid is null || world.Grid.NearestWalkable(Transform.Position, 4) < 0) return false;
        bool moved = !_hasDestination || Flat(destination - _destination).LengthSquared() > 1e-6f;
        _destination = destination;
        _hasDestination = true;
        if (!moved) return true;
        _arrived = false;
        int goalCell = world.Grid.CellAt(destination);
        // A goal in the agent's own cell needs no planning (an agent told to stop where it stands must not
        // walk on along a path planned a moment ago).
        if (goalCell >= 0 && goalCell == world.Grid.CellAt(Transform.Position))
        {
            _path.Clear();
            _path.Add(destination);
            _next = 0;
            _plannedGoalCell = goalCell;
            _pathReachesGoal = true;
        }
        // Within the cell the path already reaches, only its end moves.
        else if (goalCell == _plannedGoalCell && _pathReachesGoal && _path.Count > 0)
            _path[^1] = new Vector3(destination.X, _path[^1].Y, destination.Z);
        else Plan(world);
        return true;
    }

    /// <summary>Stops where it is and forgets the destination.</summary>
    public void Stop()
    {
        _hasDestination = false;
        _path.Clear();
        _velocity = Vector3.Zero;
        _plannedGoalCell = -1;
    }

    protected internal override void OnEnabled()
    {
        _world = Host.RequireService<NavigationWorld>();
        _world.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _world?.Remove(this);
        _world = null;
        _velocity = Vector3.Zero;
    }

    internal void GridChanged()
    {
        _plannedGoalCell = -1;
        _sincePlan = float.MaxValue;
        _path.Clear();
    }

    private void Plan(NavigationWorld world)
    {
        if (world.Finder is null || _sincePlan < ReplanSeconds && _path.Count > 0) return;
        _sincePlan = 0;
        bool found = world.Finder.Find(Transform.Position, _destination, _path, out _pathReachesGoal);
        _plannedGoalCell = world.Grid!.CellAt(_destination);
        _next = 0;
        if (!found) _path.Clear();
    }

    internal void Move(float dt)
    {
        _sincePlan += dt;
        if (!_hasDestination || _world is null || _arrived) return;
        if (_world.Grid is null) return;
        if (_world.Grid.CellAt(_destination) != _plannedGoalCell || _path.Count == 0) Plan(_world);
        if (_path.Count == 0) return;

        Vector3 position = Transform.Position;
        Vector3 goal = _path[^1];
        while (_next < _path.Count - 1 && Flat(_path[_next] - position).Length() <= MathF.Max(ArriveEpsilon, Speed * dt))
            _next++;

        float remaining = RemainingDistance;
        float stopAt = MathF.Max(StoppingDistance, 0f);
        if (remaining <= stopAt + ArriveEpsilon && _velocity.LengthSquared() <= Acceleration * Acceleration * dt * dt * 4f)
        {
            Arrive(position, goal, remaining);
            return;
        }

        Vector3 toward = Flat(_path[_next] - position);
        float distance = toward.Length();
        float brake = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - stopAt));
        float wanted = MathF.Min(Speed, brake);
        Vector3 desired = distance > 1e-6f ? toward / distance * wanted : Vector3.Zero;
        _velocity = MoveTowards(_velocity, desired, Acceleration * dt);
        Vector3 step = _velocity * dt;
        if (step.Length() > distance && _next == _path.Count - 1) step = toward;
        position += step;
        position.Y = _world.Grid.GroundHeight(position, position.Y);
        Transform.Position = position;

        Vector3 heading = Flat(_velocity);
        if (heading.LengthSquared() > 1e-4f)
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(heading), AngularSpeed * dt);
    }

    private void Arrive(Vector3 position, Vector3 goal, float remaining)
    {
        if (StoppingDistance <= 0 && remaining > 0)
            Transform.Position = new Vector3(goal.X, _world!.Grid!.GroundHeight(goal, position.Y), goal.Z);
        _velocity = Vector3.Zero;
        _arrived = true;
        Arrived?.Invoke(this);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 delta = target - current;
        float length = delta.Length();
        return length <= maxDelta || length < 1e-9f ? target : current + delta / length * maxDelta;
    }
}
