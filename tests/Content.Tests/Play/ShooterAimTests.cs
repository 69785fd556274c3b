using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Tests.Play;

// The shooter aims by looking round: the mouse with its right button held ("Look") and the arrow keys or
// the right stick ("Stick") turn the camera, and the shooter turns to face where it looks; that is enough to
// hold the roof of level 6.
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

    [Fact]
    public void Level_6_is_won_with_the_pistol_aimed_by_looking_round()
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => player.Shows("Fire"), 15), "no shooting controls");

        Assert.True(player.Fight(() => player.Completed || player.Failed, maxSeconds: 120), $"{player.StandingGuards().Count} cops still stand");
        Assert.True(player.Completed, "the level failed");
        Assert.Empty(player.Run.Exceptions);
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;

    private static float Delta(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;
}
