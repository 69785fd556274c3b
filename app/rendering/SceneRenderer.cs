using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;
using Raylib_cs;
using GameCamera = OutlawWings.Platform.Rendering.Camera;
using GameColor = OutlawWings.Platform.Core.Color;
using GameMaterial = OutlawWings.Platform.Rendering.Material;
using GameMesh = OutlawWings.Platform.Rendering.Mesh;
using GameTexture = OutlawWings.Platform.Core.Texture;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace OutlawWings.App.Rendering;

/// <summary>
/// Draws a host's render world through the active camera: every enabled mesh renderer in view, lit by the
/// main light and the ambient light and fogged by distance, then the sky where nothing was drawn, then
/// see-through surfaces, then the particles as billboards. Copies of one mesh with one material go out in a single instanced draw. Reads
/// the scene graph only; allocates nothing per frame once meshes, textures and batches exist.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // Batches not drawn for this many frames are forgotten, so old scenes' meshes can go.
    private const int BatchLifetimeFrames = 600;

    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly LitShader _single;
    private readonly LitShader _instanced;
    private readonly Shader _sky;
    private readonly RlMaterial _skyMaterial;
    private readonly RlMaterial _plainMaterial;
    private readonly RlMaterial _bareInstanced;
    private readonly GameMesh _skyMesh = GameMesh.Sphere(1, 12, 16);
    private readonly Texture2D _particle;
    private readonly int _skyTop, _skyHorizon, _skyBottom, _exposure;
    private readonly Dictionary<(GameMesh, GameMaterial?), MeshBatch> _batches = new();
    // This frame's batches: the opaque ones smallest first, the see-through ones in the scene's order.
    private readonly List<MeshBatch> _opaque = new();
    private readonly List<MeshBatch> _seeThrough = new();
    private readonly List<(GameMesh, GameMaterial?)> _stale = new();
    private long _frame;

    public SceneRenderer(ILog log)
    {
        _single = new LitShader(instanced: false, log);
        _instanced = new LitShader(instanced: true, log);
        _sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        if (!Raylib.IsShaderValid(_sky)) log.Line("The sky shader did not compile; the sky is left out.");
        _skyTop = Raylib.GetShaderLocation(_sky, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_sky, "skyHorizon");
        _skyBottom = Raylib.GetShaderLocation(_sky, "skyBottom");
        _exposure = Raylib.GetShaderLocation(_sky, "exposure");
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        _plainMaterial = Raylib.LoadMaterialDefault();
        _bareInstanced = BareInstancedMaterial(log);

        var spot = Raylib.GenImageGradientRadial(64, 64, 0.2f, RlColor.White, new RlColor(255, 255, 255, 0));
        _particle = Raylib.LoadTextureFromImage(spot);
        Raylib.UnloadImage(spot);
    }

    public SceneStyle Style { get; set; }

    /// <summary>Mesh renderers drawn in the last frame (the others were out of view).</summary>
    public int Drawn { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last lit or reference frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draw calls of meshes in the last lit or reference frame: one per mesh and material in view.</summary>
    public int Batches => _opaque.Count + _seeThrough.Count;

    /// <summary>Draws the world; <paramref name="shake"/> moves the camera (a vibration). False when no camera is enabled.</summary>
    public bool Draw(RenderWorld world, Vector3 shake)
    {
        _frame++;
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
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(rlCamera);

        float aspect = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetRenderHeight());
        var volume = new ViewVolume(eye, view.Forward, view.Right, view.Up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        if (Style == SceneStyle.Unlit) DrawPlain(world, volume);
        else if (Style == SceneStyle.Reference)
        {
            CollectBatches(world, volume);
            DrawBareBatches(_opaque);
            DrawBareBatches(_seeThrough);
        }
        else
        {
            SetLighting(world, settings, rlCamera.Position);
            CollectBatches(world, volume);
            DrawBatches(_opaque);
            if (settings.Skybox is { } sky) DrawSky(sky, rlCamera.Position, camera);
            // See-through surfaces go over everything else and leave the depth alone, so what lies behind
            // them still shows wherever they are drawn first.
            Rlgl.DisableDepthMask();
            DrawBatches(_seeThrough);
            Rlgl.EnableDepthMask();
        }
        if (Style != SceneStyle.Reference) DrawParticles(world, rlCamera);
        Raylib.EndMode3D();
        return true;
    }

    // Sorts the renderers in view into batches of one mesh and one material.
    private void CollectBatches(RenderWorld world, in ViewVolume volume)
    {
        _opaque.Clear();
        _seeThrough.Clear();
        Drawn = 0;
        Triangles = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || !InView(r, mesh, volume, out var model, out float radius)) continue;
            var key = (mesh, r.Material);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new MeshBatch(mesh, r.Material);
                _batches[key] = batch;
            }
            if (batch.Frame != _frame)
            {
                batch.Frame = _frame;
                batch.Clear();
                (batch.SeeThrough ? _seeThrough : _opaque).Add(batch);
            }
            batch.Add(model, radius);
            Drawn++;
            Triangles += mesh.TriangleCount;
        }
        SortSmallestFirst(_opaque);
        if (_batches.Count > Batches * 2 + 64) ForgetStaleBatches();
    }

    // Small things first and the ground, the largest, last: what stands on the ground or in a room covers its
    // floor and walls, whose hidden pixels then fail the depth test instead of being lit, textured and drawn
    // over (level 10's cabin: 18 % of the frame). Stable, so surfaces of one size keep their order from frame
    // to frame. The reference renderer draws in the same order.
    private static void SortSmallestFirst(List<MeshBatch> batches)
    {
        for (int i = 1; i < batches.Count; i++)
        {
            var batch = batches[i];
            int j = i - 1;
            for (; j >= 0 && batches[j].Reach > batch.Reach; j--) batches[j + 1] = batches[j];
            batches[j + 1] = batch;
        }
    }

    private static bool InView(MeshRenderer r, GameMesh mesh, in ViewVolume volume, out Matrix4x4 model, out float radius)
    {
        var t = r.Transform;
        Vector3 scale = t.LossyScale;
        Vector3 size = Vector3.Abs(scale);
        radius = mesh.BoundsRadius * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!volume.CanSee(t.TransformPoint(mesh.BoundsCenter), radius, r.DrawDistance))
        {
            model = default;
            return false;
        }
        model = Mirror.Model(t.Position, t.Rotation, scale);
        return true;
    }

    private void ForgetStaleBatches()
    {
        foreach (var (key, batch) in _batches)
            if (_frame - batch.Frame > BatchLifetimeFrames) _stale.Add(key);
        for (int i = 0; i < _stale.Count; i++) _batches.Remove(_stale[i]);
        _stale.Clear();
    }

    private unsafe void DrawBatches(List<MeshBatch> batches)
    {
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var gpu = _meshes.Get(batch.Mesh);
            var shader = batch.Count == 1 ? _single : _instanced;
            var material = batch.Material;
            shader.SetSurface(material is { Unlit: true } ? 0 : 1, material?.TextureTiling ?? Vector2.One);
            var m = shader.Material;
            m.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material?.MainTexture);
            m.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material?.Color ?? GameColor.White);
            if (batch.Count == 1) Raylib.DrawMesh(gpu, m, batch.Transforms[0]);
            else
            {
                Raylib.DrawMeshInstanced(gpu, m, batch.Transforms, batch.Count);
                ForgetInstanceAttributes(gpu, _instanced.Shader);
            }
        }
    }

    private unsafe void DrawBareBatches(List<MeshBatch> batches)
    {
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var gpu = _meshes.Get(batch.Mesh);
            var color = ToRaylib(batch.Material?.Color ?? GameColor.White);
            if (batch.Count == 1)
            {
                _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
                _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(gpu, _plainMaterial, batch.Transforms[0]);
            }
            else
            {
                _bareInstanced.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMeshInstanced(gpu, _bareInstanced, batch.Transforms, batch.Count);
                ForgetInstanceAttributes(gpu, _bareInstanced.Shader);
            }
        }
    }

    private static unsafe RlMaterial BareInstancedMaterial(ILog log)
    {
        var material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(Shaders.BareInstancedVertex, Shaders.BareFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            log.Line("The reference instancing shader did not compile; the reference draws no copies.");
            return material;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        material.Shader = shader;
        return material;
    }

    // Raylib leaves the instance matrix attributes switched on in the mesh's vertex array, pointing at a buffer
    // it has freed; later single draws of the mesh then fetch them too, and ran twice as slow.
    private static unsafe void ForgetInstanceAttributes(Raylib_cs.Mesh gpu, Shader shader)
    {
        int location = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (location < 0) return;
        Rlgl.EnableVertexArray(gpu.VaoId);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.DisableVertexAttribute((uint)location + i);
            Rlgl.SetVertexAttributeDivisor((uint)location + i, 0);
        }
        Rlgl.DisableVertexArray();
    }

    private unsafe void DrawPlain(RenderWorld world, in ViewVolume volume)
    {
        Drawn = 0;
        Triangles = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || !InView(r, mesh, volume, out var model, out _)) continue;
            _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(r.Material?.MainTexture);
            _plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(r.Material?.Color ?? GameColor.White);
            Raylib.DrawMesh(_meshes.Get(mesh), _plainMaterial, model);
            Drawn++;
        }
    }

    private void SetLighting(RenderWorld world, RenderSettings settings, Vector3 eye)
    {
        Vector3 direction = -Vector3.UnitY, color = Vector3.Zero;
        if (world.MainLight is { } light)
        {
            direction = Mirror.Point(light.Transform.Forward);
            color = Rgb(light.Color) * light.Intensity;
        }
        Vector3 ambient = Rgb(settings.AmbientColor) * settings.AmbientIntensity;
        // No fog: a range so far away that nothing reaches it.
        var fog = settings.Fog && settings.FogEnd > settings.FogStart ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e9f, 2e9f);
        _single.SetScene(direction, color, ambient, eye, fog, Rgb(settings.FogColor));
        _instanced.SetScene(direction, color, ambient, eye, fog, Rgb(settings.FogColor));
    }

    private void DrawSky(GameMaterial sky, Vector3 eye, GameCamera camera)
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
        Raylib.DrawMesh(_meshes.Get(_skyMesh), _skyMaterial, model);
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

    /// <summary>After a scene load: lets go of the draw batches, and of the GPU copies of meshes and textures
    /// that no enabled renderer uses (the old scene's). What comes into use later uploads when first drawn.</summary>
    public void ForgetUnused(RenderWorld world)
    {
        var meshes = new HashSet<GameMesh> { _skyMesh };
        var textures = new HashSet<GameTexture>();
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Mesh is { } mesh) meshes.Add(mesh);
            if (renderers[i].Material?.MainTexture is { } texture) textures.Add(texture);
        }
        _meshes.KeepOnly(meshes);
        _textures.KeepOnly(textures);
        _batches.Clear();
        // Room for every renderer there is now, so the meshes that come into view in play (a ring, a tile of
        // the city) do not grow these tables in the frame they are first drawn (50-70 KB at once in level 7).
        _batches.EnsureCapacity(renderers.Count);
        _opaque.EnsureCapacity(renderers.Count);
        _seeThrough.EnsureCapacity(renderers.Count);
        _meshes.Reserve(meshes.Count);
    }

    private static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    public static RlColor ToRaylib(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_particle);
    }
}
