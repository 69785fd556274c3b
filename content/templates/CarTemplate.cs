using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;

namespace OutlawWings.Content.Templates;

/// <summary>
/// The player's car: a red saloon on four wheel colliders, with the spot beside the driver's door where the
/// driver gets out and the objective arrow over the roof (hidden: nothing aims it on the car's route).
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
        Shapes.Part(model, "Body", Shapes.Box, looks.CarPaint, new Vector3(0, 0.3f, 0), new Vector3(1.8f, 0.6f, 4f));
        Shapes.Part(model, "Cabin", Shapes.Box, looks.CarPaint, new Vector3(0, 0.86f, -0.25f), new Vector3(1.6f, 0.55f, 2.1f));
        Shapes.Part(model, "Windscreen", Shapes.Box, looks.Glass, new Vector3(0, 0.86f, 0.82f), new Vector3(1.5f, 0.46f, 0.05f), new Vector3(-30, 0, 0));
        Shapes.Part(model, "SideWindows", Shapes.Box, looks.Glass, new Vector3(0, 0.9f, -0.25f), new Vector3(1.62f, 0.36f, 1.8f));
        Shapes.Part(model, "Bumper", Shapes.Box, looks.Chrome, new Vector3(0, 0.12f, 2.02f), new Vector3(1.82f, 0.18f, 0.1f));
        Shapes.Part(model, "LeftLamp", Shapes.Box, looks.Lamp, new Vector3(-0.65f, 0.38f, 2.01f), new Vector3(0.3f, 0.14f, 0.05f));
        Shapes.Part(model, "RightLamp", Shapes.Box, looks.Lamp, new Vector3(0.65f, 0.38f, 2.01f), new Vector3(0.3f, 0.14f, 0.05f));

        var car = root.AddComponent<CarController>();
        car.FrontLeft = Wheel(root, "FrontLeft", new Vector3(-0.9f, 0, 1.4f), looks);
        car.FrontRight = Wheel(root, "FrontRight", new Vector3(0.9f, 0, 1.4f), looks);
        car.RearLeft = Wheel(root, "RearLeft", new Vector3(-0.9f, 0, -1.4f), looks);
        car.RearRight = Wheel(root, "RearRight", new Vector3(0.9f, 0, -1.4f), looks);
        car.playerSpawnArea = Shapes.Point(root, "DriverExit", new Vector3(-2f, 0, 0.2f));
        car.objectiveArrow = ObjectiveArrow.Build(root, new Vector3(0, 2.2f, 0), looks.Arrow, 1.6f);
        car.objectiveArrow.SetActive(false);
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
