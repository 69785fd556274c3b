namespace OutlawWings.App.Rendering;

/// <summary>How the scene renderer draws: the game's look, or one of the benchmarks' bare comparisons.</summary>
public enum SceneStyle
{
    /// <summary>Lit, fogged and textured, with the sky, see-through surfaces and particles.</summary>
    Lit,

    /// <summary>Every mesh drawn one by one with Raylib's own unlit shader, no sky (the <c>--bench</c> baseline).</summary>
    Unlit,

    /// <summary>The same instanced draws as <see cref="Lit"/> with Raylib's default shader: no light, fog,
    /// textures, sky or particles (the level benchmark's reference).</summary>
    Reference,
}
