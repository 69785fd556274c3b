/*
 * Pairs each thing a fight spawns with the function that builds it, so other code can hold a
 * template and leave the building to a host. The constructor has no host, so it only wraps
 * builders in delegates, which close over the one CombatLooks it was given. Four builders are
 * here; the wrecks come from WreckTemplates. GameplayTemplates makes one instance and passes it to
 * the avatar and aeroplane builders, while a guard takes both its bullet and its materials from
 * it.
 */
using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>
/// What a fight spawns: the player's pistol bullet and its empty case, the guards' homing bullet, the
/// explosion of a crash and the burning wrecks of the light aeroplane and the C130.
/// </summary>
public sealed class CombatTemplates
{
    public const float GuardBulletSpeed = 25f;
    public const float GuardBulletDamage = 6f;

    /// <summary>
    /// Static, so all explosions share one clip, and the fixed seed keeps its noise repeatable.
    /// </summary>
    private static readonly AudioClip Bang = AudioSynth.Noise("Explosion", 1.6f, 0.7f, new Envelope(0.005f, 1.4f), seed: 7);

    public CombatTemplates(CombatLooks looks)
    {
        Looks = looks;
        PistolBullet = new Template("pistolBullet", h => BuildPistolBullet(h, looks));
        EmptyShell = new Template("emptyShell", h => BuildEmptyShell(h, looks));
        GuardBullet = new Template("guardBullet", h => BuildGuardBullet(h, looks));
        Explosion = new Template("explosionParticles", h => BuildExplosion(h, looks));
        AeroplaneWreck = new Template("damagedPlane", h => WreckTemplates.Aeroplane(h, looks));
        C130Wreck = new Template("damagedC130", h => WreckTemplates.C130(h, looks));
    }

    public CombatLooks Looks { get; }
    public Template PistolBullet { get; }
    public Template EmptyShell { get; }
    public Template GuardBullet { get; }
    public Template Explosion { get; }
    public Template AeroplaneWreck { get; }
    public Template C130Wreck { get; }

    /// <summary>
    /// GameplayTemplates.All spreads this list into its own, so a new template must be added here
    /// by hand to appear in either.
    /// </summary>
    public Template[] All => [PistolBullet, EmptyShell, GuardBullet, Explosion, AeroplaneWreck, C130Wreck];

    /// <summary>
    /// Unlike the guard's bullet, it is given no collider or rigid body here; PistolBullet is the
    /// only behaviour attached.
    /// </summary>
    private static SceneObject BuildPistolBullet(EngineHost host, CombatLooks looks)
    {
        var bullet = host.CreateObject("PistolBullet");
        Shapes.Part(bullet, "Tracer", Shapes.Capsule, looks.Tracer, Vector3.Zero, new Vector3(0.05f, 0.25f, 0.05f), Shapes.AlongForward);
        bullet.AddComponent<PistolBullet>();
        return bullet;
    }

    private static SceneObject BuildEmptyShell(EngineHost host, CombatLooks looks)
    {
        var shell = host.CreateObject("EmptyShell");
        Shapes.Part(shell, "Case", Shapes.Cylinder, looks.Brass, Vector3.Zero, new Vector3(0.03f, 0.06f, 0.03f), Shapes.AlongForward);
        // The longest side lies on Z because the case mesh is turned along forward.
        shell.AddComponent<BoxCollider>().Size = new Vector3(0.04f, 0.04f, 0.07f);
        shell.AddComponent<RigidBody>().Mass = 1f;
        shell.AddComponent<RemoveEmpty_Shell>();
        return shell;
    }

    // It turns to the player every step and flies forward; it needs a rigid body of its own (kinematic, moved
    // by its flight) so that its trigger meets the avatar and the scenery.
    private static SceneObject BuildGuardBullet(EngineHost host, CombatLooks looks)
    {
        var bullet = host.CreateObject("GuardBullet");
        Shapes.Part(bullet, "Tracer", Shapes.Capsule, looks.GuardTracer, Vector3.Zero, new Vector3(0.08f, 0.3f, 0.08f), Shapes.AlongForward);
        var trigger = bullet.AddComponent<SphereCollider>();
        trigger.Radius = 0.15f;
        trigger.IsTrigger = true;
        var body = bullet.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        bullet.AddComponent<BulletSpawn_Initialization>();
        // Speed is set before the component is attached, as Damage is below, so neither is ever
        // attached with its default.
        bullet.AddComponent(new BulletFlight { Speed = GuardBulletSpeed });
        bullet.AddComponent(new GuardBulletHit { Damage = GuardBulletDamage });
        return bullet;
    }

    private static SceneObject BuildExplosion(EngineHost host, CombatLooks looks)
    {
        var root = host.CreateObject("Explosion");
        var fire = Shapes.Point(root, "Fire", Vector3.Zero, new Vector3(-90, 0, 0));
        // With Rate at 0 the fire comes from the Explosion component, which emits 120 particles on
        // starting, within the cap of 160. Their 2.2 seconds fit inside its 4 second life; a
        // Lifetime above that would be cut short.
        fire.AddComponent(new ParticleSystem
        {
            Rate = 0, Lifetime = 2.2f, Speed = 14, Spread = 80, Gravity = -2f, StartSize = 4f, EndSize = 11f,
            StartColor = new Color(1f, 0.75f, 0.25f), EndColor = new Color(0.15f, 0.12f, 0.1f, 0f), MaxParticles = 160,
        });
        // Explosion looks this up as a MeshRenderer among the children, so another mesh here could
        // be picked instead. Its scale matches FlashStartSize, 3, which avoids a jump when the
        // swelling begins; halfway through the flash it is 9.5.
        Shapes.Part(root, "Flash", Shapes.Sphere, looks.Flash, Vector3.Zero, new Vector3(3f));
        root.AddComponent(new AudioSource { Clip = Bang, PlayOnEnable = true });
        root.AddComponent<Explosion>();
        return root;
    }
}
