using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Game.Combat;

/// <summary>An ejected cartridge case: thrown once to its right with a force of 150 to 199, removed four
/// seconds later.</summary>
public sealed class RemoveEmpty_Shell : Component
{
    private const int MinForce = 150;
    private const int MaxForceExclusive = 200;
    private const float LifeSeconds = 4f;

    protected override void OnStarted()
    {
        int force = Host.Random.Range(MinForce, MaxForceExclusive);
        GetComponent<RigidBody>()!.AddForce(Transform.Right * force);
        StartRoutine(removeShell());
    }

    private IEnumerator<Wait> removeShell()
    {
        yield return Wait.ForSeconds(LifeSeconds);
        Host.Destroy(Object);
    }
}
