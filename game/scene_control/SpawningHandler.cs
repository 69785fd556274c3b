using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.SceneControl;

/// <summary>
/// Makes the player object (an avatar, the car, the aeroplane or the C130) and its camera at a spawn point,
/// switches the on-screen control sets to the ones that mode needs, and hands both to the gameplay
/// controller as <c>spawnedObject</c> and <c>spawnedObjectCamera</c>. It never removes the previous player:
/// callers that replace one destroy it first. What a spawn does not name stays as it was.
/// </summary>
public sealed class SpawningHandler : Component
{
    public Template thirdPersonSimple = null!;
    public Template thirdPersonShooter = null!;
    public Template thirdPersonCamera_topDown = null!;
    public Template thirdPersonCamera_Shooter = null!;

    /// <summary>Simple on-foot control set; the parent of its parent is the on-foot control panel.</summary>
    public SceneObject thirdPersonSimpleControls = null!;
    public SceneObject thirdPersonShootingControls = null!;

    /// <summary>Aim overlay of the shooting mode.</summary>
    public SceneObject aimCanvas = null!;

    public Template tpsBeatUp = null!;
    public Template beatUp_Camera = null!;
    public SceneObject thirdPersonBeatingControls = null!;

    // The four activate flags record which control set a spawn switched on; nothing reads them.
    public bool activateSimpleControls;
    public bool activateShootingControls;

    public Template car = null!;
    public Template carCamera = null!;
    public SceneObject carControls = null!;
    public bool activateCarControls;

    public Template airplane = null!;
    public Template c130Airplane = null!;

    /// <summary>Camera of both aeroplanes, with a follow component.</summary>
    public Template airplaneCamera = null!;
    public SceneObject airplaneControls = null!;
    public bool activatePlaneControls;

    public Gameplay_Script_Handler gsh = null!;

    private SceneObject? spawnedObject;
    private SceneObject? spawnedObjectCamera;

    /// <summary>The panel that holds every on-foot control set.</summary>
    private SceneObject OnFootControlPanel => thirdPersonSimpleControls.Parent!.Parent!;

    /// <summary>An avatar on foot: <paramref name="temp"/> picks the controls (simple or close-combat when
    /// true, shooting when false); <paramref name="shooter"/> and <paramref name="MeleeCombat"/> pick the avatar.</summary>
    public void spawn3rdPerson(Transform spawnLocation, bool temp, bool shooter, bool MeleeCombat)
    {
        if (shooter) Spawn(spawnLocation, thirdPersonShooter, thirdPersonCamera_Shooter);
        else if (MeleeCombat) Spawn(spawnLocation, tpsBeatUp, beatUp_Camera);
        else Spawn(spawnLocation, thirdPersonSimple, thirdPersonCamera_topDown);
        HandOver();
        OnFootControlPanel.SetActive(true);
        if (temp)
        {
            activateSimpleControls = true;
            carControls.SetActive(false);
            airplaneControls.SetActive(false);
            thirdPersonShootingControls.SetActive(false);
            if (MeleeCombat)
            {
                aimCanvas.SetActive(false);
                thirdPersonBeatingControls.SetActive(true);
            }
            else
            {
                thirdPersonSimpleControls.SetActive(true);
            }
        }
        else
        {
            activateShootingControls = true;
            thirdPersonBeatingControls.SetActive(false);
            thirdPersonShootingControls.SetActive(true);
            thirdPersonSimpleControls.SetActive(false);
            carControls.SetActive(false);
            airplaneControls.SetActive(false);
            aimCanvas.SetActive(true);
        }
        gsh.spawnedObject!.SetActive(true);
    }

    /// <summary>The close-combat avatar with its controls; every other control set stays as it was, and the
    /// avatar keeps the active state of its template.</summary>
    public void spawnTPSBeatUp(Transform spawnLocation)
    {
        Spawn(spawnLocation, tpsBeatUp, beatUp_Camera);
        thirdPersonBeatingControls.SetActive(true);
        HandOver();
        OnFootControlPanel.SetActive(true);
    }

    /// <summary>The car and its camera; with <paramref name="temp"/> the car controls replace every other set.</summary>
    public void spawnPlayerCar(Transform spawnLocation, bool temp, bool isControlAble)
    {
        Spawn(spawnLocation, car, carCamera);
        spawnedObjectCamera!.GetComponent<CarCamera>()!.SetPlayerCar(spawnedObject!.GetComponent<CarController>()!);
        HandOver();
        spawnedObject!.GetComponent<CarController>()!.CanControl = isControlAble;
        if (!temp) return;
        activateCarControls = true;
        carControls.SetActive(true);
        airplaneControls.SetActive(false);
        thirdPersonShootingControls.SetActive(false);
        thirdPersonSimpleControls.SetActive(false);
        OnFootControlPanel.SetActive(false);
    }

    /// <summary>The aeroplane, followed by its camera and the minimap.</summary>
    public void spawnAirplane(Transform spawnLocation, bool temp) => SpawnPlane(spawnLocation, airplane, temp, followChild: -1);

    /// <summary>The C130; its camera follows a point on the model (child 2), the minimap its root.</summary>
    public void spawnAirplaneC130(Transform spawnLocation, bool temp) => SpawnPlane(spawnLocation, c130Airplane, temp, followChild: 2);

    // The close-combat set and the on-foot panel are left as they were: callers that need them gone hide them.
    private void SpawnPlane(Transform spawnLocation, Template plane, bool temp, int followChild)
    {
        Spawn(spawnLocation, plane, airplaneCamera);
        var planeTransform = spawnedObject!.Transform;
        spawnedObjectCamera!.GetComponent<AeroplaneFollowCamera>()!.Target =
            followChild < 0 ? planeTransform : spawnedObject.GetChild(followChild).Transform;
        HandOver();
        gsh.mapCanvas.PlayerTransform = planeTransform;
        if (!temp) return;
        activatePlaneControls = true;
        airplaneControls.SetActive(true);
        thirdPersonSimpleControls.SetActive(false);
        carControls.SetActive(false);
        thirdPersonShootingControls.SetActive(false);
    }

    private void Spawn(Transform spawnLocation, Template player, Template camera)
    {
        var position = spawnLocation.Position;
        var rotation = spawnLocation.Rotation;
        spawnedObject = Host.Instantiate(player, position, rotation);
        spawnedObjectCamera = Host.Instantiate(camera, position, rotation);
    }

    private void HandOver()
    {
        gsh.spawnedObject = spawnedObject;
        gsh.spawnedObjectCamera = spawnedObjectCamera;
    }
}
