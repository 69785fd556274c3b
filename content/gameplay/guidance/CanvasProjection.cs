using System.Numerics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.Guidance;

/// <summary>Where a way seen from the camera falls on a canvas of a given size: the pointer and the flight
/// path mark both put what they show where the 3D view shows it.</summary>
public static class CanvasProjection
{
    /// <summary>The way <paramref name="away"/> from the camera in its own frame: across (right), up and ahead.</summary>
    public static Vector3 InView(Camera camera, Vector3 away)
    {
        var view = camera.Transform;
        return new Vector3(Vector3.Dot(away, view.Right), Vector3.Dot(away, view.Up), Vector3.Dot(away, view.Forward));
    }

    /// <summary>The canvas point of a way <paramref name="inView"/> (see <see cref="InView"/>) that lies ahead of the
    /// near clip; false behind it.</summary>
    public static bool OnCanvas(Camera camera, Vector2 canvasSize, Vector3 inView, out Vector2 at)
    {
        var centre = canvasSize / 2;
        if (inView.Z <= camera.NearClip * 1e-3f)
        {
            at = centre;
            return false;
        }
        // Canvas units per unit across at one unit ahead: the vertical field of view spans the canvas height.
        float focal = centre.Y / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        at = centre + new Vector2(inView.X, -inView.Y) * (focal / inView.Z);
        return true;
    }
}
