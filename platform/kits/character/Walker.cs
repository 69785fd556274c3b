using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Navigation;

namespace OutlawWings.Platform.Kits;

/// <summary>Moves a kit character one physics step towards a point: over the walk grid when it has a
/// navigation agent, else straight across the ground, turning to face where it goes.</summary>
internal static class Walker
{
    public static void Towards(Component who, NavigationAgent? agent, Vector3 goal, float speed, float turnSpeed)
    {
        if (agent is not null && agent.IsUsable)
        {
            agent.Speed = speed;
            agent.SetDestination(goal);
            return;
        }
        var transform = who.Transform;
        Vector3 to = goal - transform.Position;
        to.Y = 0;
        float distance = to.Length();
        if (distance < 1e-4f) return;
        float dt = who.Host.Time.FixedDeltaTime;
        transform.Position += to / distance * MathF.Min(distance, speed * dt);
        Face(transform, to, turnSpeed * dt);
    }

    public static void Stop(Component who, NavigationAgent? agent)
    {
        if (agent is not null && agent.IsUsable) agent.Stop();
    }

    public static void Face(Transform transform, Vector3 direction, float maxDegrees)
    {
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-6f) return;
        transform.Rotation = Rotations.RotateTowards(transform.Rotation, Rotations.LookRotation(direction), maxDegrees);
    }
}
