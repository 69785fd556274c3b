using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.Triggers;

/// <summary>
/// On a group of checkpoints: the first one not yet flown through glows brightest, the rest ahead glow
/// dimmer, passed ones (whose trigger has switched off) turn grey. Each checkpoint's ring is its first child.
/// </summary>
public sealed class CheckpointChain : Component
{
    protected override void OnLateFrame()
    {
        bool nextFound = false;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            if (!child.Exists || child.GetComponent<CheckpointEventHandler>() is null || child.ChildCount == 0) continue;
            if (child.GetChild(0).GetComponent<MeshRenderer>() is not { } ring) continue;
            bool passed = child.GetComponent<BoxCollider>() is not { Enabled: true };
            ring.Material = passed ? TriggerLooks.PassedRing : nextFound ? TriggerLooks.AheadRing : TriggerLooks.NextRing;
            if (!passed) nextFound = true;
        }
    }
}
