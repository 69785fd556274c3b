using System.Numerics;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Combat;

/// <summary>
/// Destroys the aeroplane when it meets the level's scenery (anything under a root tagged "Environment")
/// faster than the threshold: an explosion, the controls taken away, and a wreck in its place, which fails
/// the level a few seconds later. Both numbers are squared speeds; the one compared is from the physics step
/// before the contact slowed the aeroplane.
/// </summary>
public sealed class AirplaneCollisionForce_Detector : Component, ICollisionListener
{
    public const string EnvironmentTag = "Environment";
    private const float ExplosionHeight = 2f;

    /// <summary>The crash threshold, a squared speed in (units per second)².</summary>
    public float collisionForceLimit;

    /// <summary>The aeroplane's squared speed, refreshed every physics step.</summary>
    public float currentForceLimit;

    public Template explosionParticles = null!;

    /// <summary>The wreck, carrying <see cref="OnDamagedPlaneEnabled"/>.</summary>
    public Template damagedPlane = null!;

    /// <summary>Parts of the aeroplane and its controls switched off on a crash, in order.</summary>
    public SceneObject[] toDisable_PlaneStuff = [];

    private RigidBody _body = null!;

    protected override void OnCreated() => _body = GetComponent<RigidBody>()!;

    protected override void OnPhysicsStep() => currentForceLimit = _body.Velocity.LengthSquared();

    public void OnCollisionEntered(Collision collision)
    {
        if (!collision.OtherBody.CompareTag(EnvironmentTag) || !(currentForceLimit > collisionForceLimit)) return;
        Crash();
    }

    private void Crash()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        gsh.TellFailCause(LevelFailCause.Crashed);
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        Host.Instantiate(explosionParticles, position + new Vector3(0, ExplosionHeight, 0), rotation);
        for (int i = 0; i < toDisable_PlaneStuff.Length; i++) toDisable_PlaneStuff[i].SetActive(false);
        gsh.hide_all_game_play_buttons();
        var input = Host.Input;
        input.UnregisterAxis("Vertical");
        input.UnregisterAxis("Horizontal");
        input.UnregisterAxis("Mouse Y");
        input.UnregisterAxis("Mouse X");
        gsh.throttleBar.GetComponent<ScrollBar>()!.Value = 0f;
        GetComponent<AeroplaneController>()!.Immobilize();
        Host.Instantiate(damagedPlane, position, rotation);
        Object.SetActive(false);
    }
}
