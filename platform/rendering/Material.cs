using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional main texture (multiplied by the colour) and named numbers and
/// colours that particular looks read, such as a sky's "_Exposure". Materials are shared: changing one
/// changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    public Material(string name, Color color, Texture? mainTexture = null) : this(name)
    {
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>How many times the main texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Drawn in its own colour without light or fog (signs, glowing markers).</summary>
    public bool Unlit { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float defaultValue = 0) => _floats.TryGetValue(name, out float v) ? v : defaultValue;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name, Color defaultValue) => _colors.TryGetValue(name, out var v) ? v : defaultValue;

    public override string ToString() => Name;
}
