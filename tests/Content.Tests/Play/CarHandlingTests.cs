using System.Numerics;
using OutlawWings.Content.Tests.Guidance;
using OutlawWings.Platform.Kits;
using Xunit.Abstractions;

namespace OutlawWings.Content.Tests.Play;

public class CarHandlingTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var player = new ScriptedPlayer(2);
        ObjectivePointerTests.IntoTheStretch(player);
        var car = player.Run.Controller.spawnedObject!;
        var ui = player.Headless.Ui;
        car.Transform.SetPositionAndRotation(new Vector3(-600, 0.6f, 0), OutlawWings.Platform.Core.Rotations.Euler(0, 90, 0));
        player.Wait(0.5);
        float Heading() => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * 180 / MathF.PI;
        ui.SetActionKeys(OnScreenJoystick.MoveAction, new Vector2(0, 1));
        for (int i = 0; i < 20; i++)
        {
            player.Wait(0.5);
            output.WriteLine($"{i * 0.5 + 0.5:F1}s heading {Heading():F2} speed {car.GetComponent<CarController>()!.ForwardSpeed:F1} at {car.Transform.Position}");
        }
        ui.SetActionKeys(OnScreenJoystick.MoveAction, new Vector2(1, 1));
        player.Wait(1);
        ui.SetActionKeys(OnScreenJoystick.MoveAction, new Vector2(0, 1));
        player.Wait(0.3);
        float after = Heading();
        for (int i = 0; i < 10; i++)
        {
            player.Wait(0.5);
            output.WriteLine($"released {i * 0.5 + 0.5:F1}s drift {Heading() - after:F2} steer {player.Headless.Host.Input.GetAxis(KitInputNames.CarHorizontal):F4} wheel {car.GetComponent<CarController>()!.FrontLeft!.SteerAngle:F3}");
        }
    }
}
