using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Tests.Play;

// The shooter aims by looking round: the mouse with its right button held ("Look") and the arrow keys or
// the right stick ("Stick") turn the camera, and the shooter turns to face where it looks.
public class ShooterAimTests
{
    [Theory]
    [InlineData("Look")]
    [InlineData("Stick")]
    public void Looking_right_turns_the_camera_and_the_shooter_with_it(string action)
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => player.Shows("LookPad"), 10), "no shooting controls");
        var gsh = player.Run.Controller;
        float cameraBefore = Heading(gsh.spawnedObjectCamera!.Transform.Forward);
        float shooterBefore = Heading(gsh.spawnedObject!.Transform.Forward);

        player.Headless.Ui.SetActionValue(action, Vector2.UnitX);
        player.Wait(0.5);
        player.Headless.Ui.SetActionValue(action, Vector2.Zero);
        player.Wait(0.5);

        float turned = Delta(cameraBefore, Heading(gsh.spawnedObjectCamera.Transform.Forward));
        Assert.InRange(turned, 30, 90);
        Assert.InRange(Delta(shooterBefore, Heading(gsh.spawnedObject.Transform.Forward)), turned - 5, turned + 5);
        Assert.Empty(player.Run.Exceptions);
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;

    private static float Delta(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;
}
