using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using Raylib_cs;
using GameCamera = OutlawWings.Platform.Rendering.Camera;
using GameColor = OutlawWings.Platform.Core.Color;
using GameMesh = OutlawWings.Platform.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace OutlawWings.App.Rendering;

/// <summary>
/// Draws a host's render world through the active camera: the sky, every enabled mesh renderer lit by the
/// main light and the ambient light and fogged by distance, then the particles as billboards. Reads the
/// scene graph only; allocates nothing per frame once every mesh and texture has been uploaded.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly Shader _lit;
    private readonly Shader _sky;
    private readonly RlMaterial _litMaterial;
    private readonly RlMaterial _skyMaterial;
    private readonly RlMaterial _plainMaterial;
    private readonly Raylib_cs.Mesh _skyMesh;
    private readonly Texture2D _particle;
    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _fogRange, _fogColor, _litFlag, _tiling;
    private readonly int _skyTop, _skyHorizon, _skyBottom, _exposure;
    private float _currentLit = -1;
    private Vector2 _currentTiling = new(float.NaN);

    public SceneRenderer(ILog log)
    {
        _lit = LoadShader(Shaders.LitVertex, Shaders.LitFragment, "lighting", log);
        _sky = LoadShader(Shaders.SkyVertex, Shaders.SkyFragment, "sky", log);
        _lightDirection = Raylib.GetShaderLocation(_lit, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(_lit, "lightColor");
        _ambient = Raylib.GetShaderLocation(_lit, "ambient");
        _viewPosition = Raylib.GetShaderLocation(_lit, "viewPosition");
        _fogRange = Raylib.GetShaderLocation(_lit, "fogRange");
        _fogColor = Raylib.GetShaderLocation(_lit, "fogColor");
        _litFlag = Raylib.GetShaderLocation(_lit, "lit");
        _tiling = Raylib.GetShaderLocation(_lit, "tiling");
        _skyTop = Raylib.GetShaderLocation(_sky, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_sky, "skyHorizon");
        _skyBottom = Raylib.GetShaderLocation(_sky, "skyBottom");
        _exposure = Raylib.GetShaderLocation(_sky, "exposure");

        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        _plainMaterial = Raylib.LoadMaterialDefault();
        _skyMesh = _meshes.Get(GameMesh.Sphere(1, 12, 16));

        var spot = Raylib.GenImageGradientRadial(64, 64, 0.2f, RlColor.White, new RlColor(255, 255, 255, 0));
        _particle = Raylib.LoadTextureFromImage(spot);
        Raylib.UnloadImage(spot);
    }

    /// <summary>Drawn with Raylib's own unlit shader instead of the lighting one (the benchmark's baseline).</summary>
    public bool Unlit { get; set; }

    /// <summary>Mesh renderers drawn in the last frame (the others were out of view).</summary>
    public int Drawn { get; private set; }

    /// <summary>The camera Raylib drew with last, for billboards and picking.</summary>
    public Camera3D LastCamera { get; private set; }

    /// <summary>Draws the world; <paramref name="shake"/> moves the camera (a vibration). False when no camera is enabled.</summary>
    public bool Draw(RenderWorld world, Vector3 shake)
    {
        var camera = world.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(RlColor.Black);
            return false;
        }
        var settings = world.Settings;
        Raylib.ClearBackground(ToRaylib(camera.Background));

        var view = camera.Transform;
        Vector3 eye = view.Position + shake;
        var rlCamera = new Camera3D
        {
            Position = Mirror.Point(eye),
            Target = Mirror.Point(eye + view.Forward),
            Up = Mirror.Point(view.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        LastCamera = rlCamera;
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(rlCamera);

        SetLighting(world, settings, rlCamera.Position);

        float aspect = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetRenderHeight());
        var volume = new ViewVolume(eye, view.Forward, view.Right, view.Up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        var renderers = world.Renderers;
        Drawn = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh) continue;
            var t = r.Transform;
            Vector3 scale = Vector3.Abs(t.LossyScale);
            if (!volume.CanSee(t.TransformPoint(mesh.BoundsCenter), mesh.BoundsRadius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))) continue;
            DrawMesh(t, mesh, r.Material);
            Drawn++;
        }
        if (settings.Skybox is { } sky && !Unlit) DrawSky(sky, rlCamera.Position, camera);
        DrawParticles(world, rlCamera);
        Raylib.EndMode3D();
        return true;
    }

    private unsafe void DrawMesh(Platform.Core.Transform transform, GameMesh mesh, Platform.Rendering.Material? material)
    {
        var gpu = _meshes.Get(mesh);
        var m = Unlit ? _plainMaterial : _litMaterial;
        float lit = material is { Unlit: true } ? 0 : 1;
        if (!Unlit && lit != _currentLit)
        {
            Raylib.SetShaderValue(_lit, _litFlag, lit, ShaderUniformDataType.Float);
            _currentLit = lit;
        }
        var tiling = material?.TextureTiling ?? Vector2.One;
        if (!Unlit && tiling != _currentTiling)
        {
            Raylib.SetShaderValue(_lit, _tiling, tiling, ShaderUniformDataType.Vec2);
            _currentTiling = tiling;
        }
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material?.MainTexture);
        m.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material?.Color ?? GameColor.White);
        Raylib.DrawMesh(gpu, m, Mirror.Model(transform.Position, transform.Rotation, transform.LossyScale));
    }

    private void SetLighting(RenderWorld world, RenderSettings settings, Vector3 eye)
    {
        if (Unlit) return;
        Vector3 direction = -Vector3.UnitY, color = Vector3.Zero;
        if (world.MainLight is { } light)
        {
            direction = Mirror.Point(light.Transform.Forward);
            color = Rgb(light.Color) * light.Intensity;
        }
        Raylib.SetShaderValue(_lit, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _ambient, Rgb(settings.AmbientColor) * settings.AmbientIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _viewPosition, eye, ShaderUniformDataType.Vec3);
        // No fog: a range so far away that nothing reaches it.
        var fog = settings.Fog && settings.FogEnd > settings.FogStart ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e9f, 2e9f);
        Raylib.SetShaderValue(_lit, _fogRange, fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_lit, _fogColor, Rgb(settings.FogColor), ShaderUniformDataType.Vec3);
    }

    private void DrawSky(Platform.Rendering.Material sky, Vector3 eye, GameCamera camera)
    {
        Raylib.SetShaderValue(_sky, _skyTop, Rgb(sky.GetColor(RenderSettings.SkyTopColor, sky.Color)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyHorizon, Rgb(sky.GetColor(RenderSettings.SkyHorizonColor, sky.Color)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _skyBottom, Rgb(sky.GetColor(RenderSettings.SkyBottomColor, sky.Color)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _exposure, sky.GetFloat(RenderSettings.SkyExposure, 1), ShaderUniformDataType.Float);
        // The shader puts it on the far plane; it only fills what the scene left empty.
        float radius = (camera.NearClip + camera.FarClip) * 0.5f;
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_skyMesh, _skyMaterial, model);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(RenderWorld world, Camera3D camera)
    {
        var systems = world.ParticleSystems;
        if (systems.Count == 0) return;
        // Soft, see-through puffs: they test depth but do not write it, so their order does not matter much.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            var particles = ps.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                Raylib.DrawBillboard(camera, _particle, Mirror.Point(p.Position), ps.SizeOf(p), ToRaylib(ps.ColorOf(p)));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    public static RlColor ToRaylib(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static unsafe Shader LoadShader(string vertex, string fragment, string name, ILog log)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Raylib.IsShaderValid(shader)) return shader;
        log.Line($"The {name} shader did not compile; drawing with the plain shader.");
        return new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_particle);
    }
}
