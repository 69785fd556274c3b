using System.Numerics;
using OutlawWings.Content.Tests.Guidance;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Content.Tests.Play;

// Level 2's van at the keys, on the taxiway its drive follows: W alone holds the heading, and a held A or D
// (ramping in as held keys do) takes a right-angle corner at driving speed in about a second and a half at most.
public class CarHandlingTests
{
    // The yard guards who caught the player up at the van, stopped where he went, step out of the van's way
    // when it comes among them: held fast there, it could neither drive on nor back away, and the timer ran out.
    [Fact]
    public void The_guards_who_caught_up_at_the_van_do_not_hold_it_fast()
    {
        var player = new ScriptedPlayer(2);
        ObjectivePointerTests.IntoTheStretch(player);
        var car = player.Run.Controller.spawnedObject!;
        player.Wait(10);
        var start = car.Transform.Position;

        player.Headless.Ui.SetActionKeys(OnScreenJoystick.MoveAction, new Vector2(0, 1));
        player.Wait(6);

        float driven = Vector3.Distance(start with { Y = 0 }, car.Transform.Position with { Y = 0 });
        Assert.True(driven > 30, $"the van got {driven:F1} units among the guards");
        Assert.Empty(player.Run.Exceptions);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_van_goes_straight_with_no_steering_and_a_held_key_turns_a_corner_within_a_second_and_a_half(float steer)
    {
        var player = new ScriptedPlayer(2);
        ObjectivePointerTests.IntoTheStretch(player);
        var car = player.Run.Controller.spawnedObject!;
        var driving = car.GetComponent<CarController>()!;
        car.Transform.SetPositionAndRotation(new Vector3(-600, 0.6f, 130), Rotations.Euler(0, 90, 0));
        var ui = player.Headless.Ui;
        float Heading() => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * 180 / MathF.PI;

        // Up to driving speed on W alone, then on with the key.
        ui.SetActionKeys(OnScreenJoystick.MoveAction, new Vector2(0, 1));
        Assert.True(player.WaitFor(() => driving.ForwardSpeed > 15, 10), $"only {driving.ForwardSpeed} units a second");
        float start = Heading();
        ui.SetActionKeys(OnScreenJoystick.MoveAction, new Vector2(steer, 1));
        if (steer == 0)
        {
            player.Wait(5);
            Assert.InRange(Rotations.Wrap180(Heading() - start), -2f, 2f);
        }
        else
        {
            double from = player.GameTime;
            Assert.True(player.WaitFor(() => Rotations.Wrap180(Heading() - start) * steer >= 90, 1.5),
                $"turned {Rotations.Wrap180(Heading() - start)} degrees in 1.5 s at {driving.ForwardSpeed} units a second");
            Assert.InRange(player.GameTime - from, 0.9, 1.5);
        }
        Assert.True(car.Transform.Up.Y > 0.95f, $"the van leans over: up {car.Transform.Up}");
        Assert.Empty(player.Run.Exceptions);
    }
}
