using System.Numerics;
using OutlawWings.Platform.Core;
using Raylib_cs;

namespace OutlawWings.App.Rendering;

/// <summary>
/// One compiled lighting shader (for single objects or instanced copies) with the Raylib material that draws
/// with it, and where its settings go. Per-surface settings are only sent when they change.
/// </summary>
public sealed class LitShader
{
    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _fogRange, _fogColor, _lit, _tiling;
    private float _currentLit = float.NaN;
    private Vector2 _currentTiling = new(float.NaN);

    public unsafe LitShader(bool instanced, ILog log)
    {
        var shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex(instanced), Shaders.LitFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            log.Line($"The {(instanced ? "instanced " : "")}lighting shader did not compile; drawing with the plain shader.");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        else if (instanced)
        {
            // Raylib sends instance matrices to the attribute found at the model-matrix location.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Shader = shader;
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _lit = Raylib.GetShaderLocation(shader, "lit");
        _tiling = Raylib.GetShaderLocation(shader, "tiling");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material { get; }

    /// <summary>The frame's light, ambient light, eye and fog (a fog range of start and end distances).</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector2 fogRange, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Whether the surface takes light and fog (1) or shows its own colour (0), and its texture tiling.</summary>
    public void SetSurface(float lit, Vector2 tiling)
    {
        if (lit != _currentLit)
        {
            Raylib.SetShaderValue(Shader, _lit, lit, ShaderUniformDataType.Float);
            _currentLit = lit;
        }
        if (tiling != _currentTiling)
        {
            Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Vec2);
            _currentTiling = tiling;
        }
    }
}
