using System.Numerics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests.Play;

/// <summary>What a camera shows in the window's 16:9, as a player sees it.</summary>
public static class CameraView
{
    /// <summary>The point is in front of the camera and inside its view, a tenth of the view short of the edges.</summary>
    public static bool Shows(Camera camera, Vector3 point)
    {
        var eye = camera.Transform;
        var to = point - eye.Position;
        float ahead = Vector3.Dot(to, eye.Forward);
        float half = MathF.Tan(camera.FieldOfView * 0.9f / 2 * MathF.PI / 180);
        return ahead > 0 && MathF.Abs(Vector3.Dot(to, eye.Up)) < ahead * half && MathF.Abs(Vector3.Dot(to, eye.Right)) < ahead * half * 16 / 9;
    }
}
