/*
 * Puts on-screen controls, the avatar, the minimap and several cameras into one scene and requires
 * that running them allocates no managed memory once warm. Work plays one round of input over two
 * frames. It is run 20 times unmeasured and then in stretches of 200 rounds, with the thread's
 * allocation counter read before and after a stretch.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Kits;

public class KitAllocationTests
{
    [Fact]
    public void Frames_with_every_kit_at_work_allocate_nothing_once_warm()
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        var ui = UiSystem.For(host);
        var canvas = UiBuild.Canvas(host, "Canvas");

        var pad = UiBuild.Panel(canvas.Object, "Joystick", Color.White);
        pad.Layout().Place(UiRect.BottomLeft, new Vector2(40, -40), new Vector2(200, 200));
        pad.Object.AddComponent<OnScreenJoystick>();
        var stickPad = UiBuild.Panel(canvas.Object, "Stick", Color.White);
        stickPad.Layout().Place(UiRect.BottomRight, new Vector2(-40, -40), new Vector2(200, 200));
        stickPad.Object.AddComponent<FlightStick>();
        var throttle = UiBuild.ScrollBar(canvas.Object, "Throttle", ScrollDirection.BottomToTop, Color.Black, Color.White);
        throttle.Layout().Place(UiRect.Right, new Vector2(-20, 0), new Vector2(40, 300));
        throttle.Object.AddComponent<ScrollBarAxis>();
        var left = UiBuild.Button(canvas.Object, "Left");
        left.Layout().Place(UiRect.Bottom, new Vector2(0, -20), new Vector2(80, 80));
        left.Object.AddComponent<ButtonInput>();
        var rudder = canvas.Object.AddComponent<AxisButtons>();
        rudder.Negative = left;
        var map = UiBuild.Panel(canvas.Object, "Map", Color.White);
        map.Layout().Place(UiRect.TopRight, new Vector2(-20, 20), new Vector2(200, 200));
        var minimap = map.Object.AddComponent<MinimapController>();
        minimap.Arrow = UiBuild.Panel(map.Object, "Arrow", Color.Black).Layout();

        var avatar = host.CreateObject("Avatar");
        // The camera rig below gets no target of its own and relies on this tag to find the
        // avatar.
        avatar.Tag = "Player";
        var controller = avatar.AddComponent<ThirdPersonController>();
        var melee = avatar.AddComponent<MeleeManager>();
        minimap.PlayerTransform = avatar.Transform;
        var camera = host.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
        camera.Target = avatar.Transform;
        camera.LockTarget = host.CreateObject("Enemy").Transform;
        controller.IsStrafing = true;
        host.CreateObject("Smooth").AddComponent<SmoothFollowCamera>().Target = avatar.Transform;
        host.CreateObject("Aeroplane camera").AddComponent<AeroplaneFollowCamera>().Target = avatar.Transform;
        host.CreateObject("Rig").AddComponent<AutoFollowCameraRig>();
        host.CreateObject("Spinner").AddComponent<AutoMoveAndRotate>().RotateSpeed = new Vector3(0, 45, 0);

        Vector2 joystick = UiRect.RectOf(pad.Object).Center;
        Vector2 flightStick = UiRect.RectOf(stickPad.Object).Center;
        Vector2 button = UiRect.RectOf(left.Object).Center;
        // Work is called directly and not turned into a delegate, so the variables it captures
        // cost no heap allocation that would spoil the count.
        void Work(int i)
        {
            // Each control has its own pointer id, so joystick, flight stick and button are held
            // down together during the first frame.
            ui.PointerDown(joystick, 1);
            // The offset changes from round to round (-20 to -26), as does the throttle below (0
            // to 0.9), so the code that handles a changed value keeps running.
            ui.PointerMove(joystick + new Vector2(30, -20 - i % 7), 1);
            ui.PointerDown(flightStick, 2);
            ui.PointerMove(flightStick + new Vector2(-10, 40), 2);
            ui.PointerDown(button, 3);
            throttle.Value = (i % 10) / 10f;
            melee.Attack();
            headless.RunFrame();
            ui.PointerUp(joystick, 1);
            ui.PointerUp(flightStick, 2);
            ui.PointerUp(button, 3);
            // The keys take over only after the finger is up, so the second frame moves the avatar
            // through the action instead of the pointer.
            ui.SetActionValue(OnScreenJoystick.MoveAction, new Vector2(1, 0));
            headless.RunFrame();
            ui.SetActionValue(OnScreenJoystick.MoveAction, Vector2.Zero);
        }

        // Warming up compiles the methods and lets caches and buffers grow to size outside the
        // measured stretches.
        for (int i = 0; i < 20; i++) Work(i);
        // The runtime may still settle (a late method compilation on a loaded machine) during the first
        // measured stretch; steady state means one of a few stretches of 200 rounds allocates nothing.
        long allocated = long.MaxValue;
        for (int attempt = 0; attempt < 3 && allocated != 0; attempt++)
        {
            // The counter covers this thread only, so tests running on other threads do not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Work(i);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        // Guards against an empty success: a scene in which nothing moved would allocate nothing
        // either.
        Assert.True(avatar.Transform.Position.Length() > 1, "the avatar walked");
    }
}
