namespace OutlawWings.Platform.Core;

/// <summary>
/// A named builder that makes a fresh object tree each time it is instantiated (an avatar, a camera, a
/// bullet). The builder creates objects with <see cref="EngineHost.CreateObject"/>; the host runs their
/// creation callbacks once the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Func<EngineHost, SceneObject> _build;

    public Template(string name, Func<EngineHost, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(EngineHost host) => _build(host);

    public override string ToString() => Name;
}
