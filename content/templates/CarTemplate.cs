using System.Numerics;
using OutlawWings.Content.Gameplay.Guidance;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The player's car: the vehicle chosen in the showroom, in its paint (the red saloon until one is chosen),
/// on four wheel colliders, with the spot beside the driver's door where the
/// driver gets out and the objective arrow over the roof, shown and turned where the guidance leads.
/// </summary>
public static class CarTemplate
{
    private const float WheelRadius = 0.4f;
    private static readonly Vector3 ShellSize = new(1.8f, 0.8f, 4f);

    public static SceneObject Build(EngineHost host, Looks looks)
    {
        var root = host.CreateObject("PlayerCar");
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1500;
        var shell = Shapes.Point(root, "Shell", new Vector3(0, 0.3f, 0));
        shell.AddComponent<BoxCollider>().Size = ShellSize;

        var model = Shapes.Point(root, "Model", Vector3.Zero);
        int chosen = VehicleKeys.ChosenVehicle(host.Prefs, Vehicles.All.Length);
        var design = Vehicles.All[chosen];
        looks.CarPaint.Color = Vehicles.Paints[VehicleKeys.ChosenPaint(host.Prefs, chosen, Vehicles.Paints.Length)].Color;
        design.BuildBody(model, looks.CarPaint, looks);

        var car = root.AddComponent<CarController>();
        car.FrontLeft = Wheel(root, "FrontLeft", new Vector3(-0.9f, 0, 1.4f), looks);
        car.FrontRight = Wheel(root, "FrontRight", new Vector3(0.9f, 0, 1.4f), looks);
        car.RearLeft = Wheel(root, "RearLeft", new Vector3(-0.9f, 0, -1.4f), looks);
        car.RearRight = Wheel(root, "RearRight", new Vector3(0.9f, 0, -1.4f), looks);
        car.playerSpawnArea = Shapes.Point(root, "DriverExit", new Vector3(-2f, 0, 0.2f));
        car.objectiveArrow = ObjectiveArrow.Build(root, new Vector3(0, 2.2f, 0), looks.Arrow, 1.6f);
        car.objectiveArrow.SetActive(false);
        root.AddComponent<ArrowAlongTheStretch>().Arrow = car.objectiveArrow;
        car.MaxSpeed = design.MaxSpeed;
        car.MotorTorque = design.MotorTorque;
        car.MaxSteerAngle = design.MaxSteerAngle;
        return root;
    }

    private static WheelCollider Wheel(SceneObject root, string name, Vector3 mount, Looks looks)
    {
        var wheel = Shapes.Point(root, name + "Wheel", mount);
        Shapes.Part(wheel, "Tyre", Shapes.Cylinder, looks.Tyre, Vector3.Zero, new Vector3(2 * WheelRadius, 0.26f, 2 * WheelRadius), Shapes.AlongRight);
        var collider = wheel.AddComponent<WheelCollider>();
        collider.Radius = WheelRadius;
        return collider;
    }
}
