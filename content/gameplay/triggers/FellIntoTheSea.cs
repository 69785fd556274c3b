using System.Numerics;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// On a level root: the sea has no bottom, so an avatar that walks into it (or a car driven into it) sinks
/// for ever with nothing left to meet. The level fails <see cref="FailSeconds"/> after the player on foot or
/// at the wheel goes under, as it does for an aeroplane that touches the water (which has its own handler).
/// </summary>
public sealed class FellIntoTheSea : Component
{
    public const float FailSeconds = 3f;

    /// <summary>The world's water volumes as boxes in world space: their lowest and highest corners.</summary>
    public Vector3[] WaterMin = [];
    public Vector3[] WaterMax = [];

    private bool _under;

    /// <summary>Puts the watch on <paramref name="site"/>'s root, over the water volumes of its world.</summary>
    public static void Put(LevelSite site)
    {
        var volumes = new List<BoxCollider>();
        site.World.Sea.GetComponentsInChildren(volumes);
        var watch = site.Root.AddComponent<FellIntoTheSea>();
        var min = new List<Vector3>();
        var max = new List<Vector3>();
        foreach (var box in volumes)
        {
            if (!box.IsTrigger || !box.Object.CompareTag("Water")) continue;
            var centre = box.Transform.TransformPoint(box.Center);
            min.Add(centre - box.Size / 2);
            max.Add(centre + box.Size / 2);
        }
        watch.WaterMin = min.ToArray();
        watch.WaterMax = max.ToArray();
    }

    protected override void OnPhysicsStep()
    {
        if (_under) return;
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is not { Exists: true } || gsh.spawnedObject is not { ActiveInHierarchy: true } player) return;
        if (player.GetComponent<AeroplaneController>() is not null || !InWater(player.Transform.Position)) return;
        _under = true;
        gsh.TellFailCause(LevelFailCause.WentIntoTheSea);
        StartRoutine(delayedFail());
    }

    private bool InWater(Vector3 at)
    {
        for (int i = 0; i < WaterMin.Length; i++)
            if (Vector3.Clamp(at, WaterMin[i], WaterMax[i]) == at) return true;
        return false;
    }

    private IEnumerator<Wait> delayedFail()
    {
        yield return Wait.ForSeconds(FailSeconds);
        Gameplay_Script_Handler.gsh.level_fail_dailoug(LevelFailCause.WentIntoTheSea);
    }
}
