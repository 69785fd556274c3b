using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Level;

/// <summary>
/// A searchlight beam on a turning tower. The first aeroplane it catches turns it red and stops the tower,
/// and the aeroplane loses its engine and its throttle: the level then ends when the glide hits something.
/// </summary>
public sealed class LevelFailed_TowerCaught : Component, ITriggerListener
{
    private static readonly Color Caught = new(1, 0, 0, 1);

    public void OnTriggerEntered(Collider other)
    {
        if (TriggerBody.Aeroplane(other) is not { } flight) return;
        GetComponent<CapsuleCollider>()!.Enabled = false;
        TurnRed(GetComponent<MeshRenderer>()!);
        Object.Parent!.GetComponentInParent<AutoMoveAndRotate>()!.Enabled = false;
        var gsh = Gameplay_Script_Handler.gsh;
        gsh.TellFailCause(LevelFailCause.CaughtBySearchlights);
        Host.Input.UnregisterAxis(KitInputNames.VerticalPlane);
        gsh.throttleBar.SetActive(false);
        flight.m_MaxEnginePower = 0;
    }

    // The beam's material may be shared with the other towers: only this one turns red.
    private static void TurnRed(MeshRenderer beam)
    {
        var shared = beam.Material;
        beam.Material = new Material((shared?.Name ?? "Beam") + " (caught)", Caught, shared?.MainTexture) { Unlit = shared?.Unlit ?? false };
    }
}
