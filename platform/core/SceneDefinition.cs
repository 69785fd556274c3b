namespace OutlawWings.Platform.Core;

/// <summary>A scene of the build list: its name and the builder that makes its objects.</summary>
public sealed class SceneDefinition
{
    private readonly Action<EngineHost> _build;

    public SceneDefinition(string name, Action<EngineHost> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(EngineHost host) => _build(host);
}
