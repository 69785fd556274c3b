using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Templates;

/// <summary>Every template the gameplay scene spawns, made with one scene's <see cref="Looks"/>.</summary>
public sealed class GameplayTemplates
{
    public GameplayTemplates(Looks looks)
    {
        var combat = new CombatTemplates(new CombatLooks());
        Combat = combat;
        CloseCombat = new Template("tpsBeatUp", h => AvatarTemplates.Build(h, "TPS_BeatUp", AvatarKind.CloseCombat, looks, combat));
        Shooter = new Template("thirdPersonShooter", h => AvatarTemplates.Build(h, "TPS_Shooter", AvatarKind.Shooter, looks, combat));
        Simple = new Template("thirdPersonSimple", h => AvatarTemplates.Build(h, "TPS_Simple", AvatarKind.Simple, looks, combat));
        CloseCombatCamera = new Template("beatUp_Camera", h => CameraTemplates.OnFoot(h, "BeatUpCamera", distance: 4.5f, height: 1.6f, pitch: 15));
        ShooterCamera = new Template("thirdPersonCamera_Shooter", h => CameraTemplates.OnFoot(h, "ShooterCamera", distance: 3.2f, height: 1.8f, pitch: 10));
        SimpleCamera = new Template("thirdPersonCamera_topDown", h => CameraTemplates.OnFoot(h, "TopDownCamera", distance: 9f, height: 1.2f, pitch: 50));
        Car = new Template("car", h => CarTemplate.Build(h, looks));
        CarCamera = new Template("carCamera", CameraTemplates.Car);
        Aeroplane = new Template("airplane", h => FailsInWater(AeroplaneTemplates.Aeroplane(h, looks, combat)));
        C130 = new Template("c130Airplane", h => FailsInWater(AeroplaneTemplates.C130(h, looks, combat)));
        // The police plane of level 7 is an aeroplane like the player's, flown by the AI pilot: neither the
        // player's controls, nor water, nor a crash of its own may touch the player's level.
        PoliceAeroplane = new Template("policeAirplane", h => Unmanned(AeroplaneTemplates.Aeroplane(h, looks, combat)));
        AeroplaneCamera = new Template("airplaneCamera", CameraTemplates.Aeroplane);
        LevelCompleteCamera = new Template("levelCompleteCamera", CameraTemplates.LevelComplete);
    }

    /// <summary>Bullets, cases, the explosion, the wrecks, and the guards' looks.</summary>
    public CombatTemplates Combat { get; }
    public Template CloseCombat { get; }
    public Template Shooter { get; }
    public Template Simple { get; }
    public Template CloseCombatCamera { get; }
    public Template ShooterCamera { get; }
    public Template SimpleCamera { get; }
    public Template Car { get; }
    public Template CarCamera { get; }
    public Template Aeroplane { get; }
    public Template C130 { get; }
    public Template PoliceAeroplane { get; }
    public Template AeroplaneCamera { get; }
    public Template LevelCompleteCamera { get; }

    /// <summary>All of them, for checks that instantiate each one.</summary>
    public Template[] All =>
    [
        CloseCombat, Shooter, Simple, CloseCombatCamera, ShooterCamera, SimpleCamera,
        Car, CarCamera, Aeroplane, C130, PoliceAeroplane, AeroplaneCamera, LevelCompleteCamera, .. Combat.All,
    ];

    private static SceneObject FailsInWater(SceneObject craft)
    {
        craft.AddComponent<LevelFail_WaterCollisionHandler>();
        return craft;
    }

    private static SceneObject Unmanned(SceneObject craft)
    {
        craft.Host.Destroy(craft.GetComponent<AeroplaneUserControl4Axis>());
        craft.Host.Destroy(craft.GetComponent<AirplaneCollisionForce_Detector>());
        return craft;
    }
}
