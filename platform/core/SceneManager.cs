namespace OutlawWings.Platform.Core;

/// <summary>
/// The build list of scenes and their loading. A load asked during a frame happens at the end of that frame
/// (or, asynchronously, a few frames later): every object of the old scene is destroyed except those that
/// survive scene loads, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private const int AsyncFrames = 3;

    private readonly EngineHost _host;
    private readonly List<SceneDefinition> _buildList = new();
    private int _pendingIndex = -1;
    private SceneLoadOperation? _pendingAsync;

    internal SceneManager(EngineHost host) => _host = host;

    /// <summary>Build index of the scene loaded last; -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 ? _buildList[ActiveSceneIndex].Name : "";

    public int Count => _buildList.Count;

    /// <summary>Called after each scene has been built, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Adds a scene at the next build index.</summary>
    public int Register(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"A scene named \"{scene.Name}\" is already in the build list.");
        _buildList.Add(scene);
        return _buildList.Count - 1;
    }

    public string NameOf(int buildIndex) => _buildList[buildIndex].Name;

    /// <summary>The build index of a scene name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _buildList.Count; i++)
            if (_buildList[i].Name == name) return i;
        return -1;
    }

    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingIndex = buildIndex;
        _pendingAsync = null;
    }

    public void LoadScene(string name) => LoadScene(Resolve(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingIndex = -1;
        _pendingAsync = new SceneLoadOperation(buildIndex, AsyncFrames);
        return _pendingAsync;
    }

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(Resolve(name));

    /// <summary>Loads a scene right away, outside any frame; used to start the game.</summary>
    public void LoadNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        Load(buildIndex);
    }

    // End of frame: carries out a load that is due.
    internal void ProcessPending()
    {
        if (_pendingAsync is { } op)
        {
            op.FramesLeft--;
            op.Progress = Math.Min(0.9f, op.Progress + 0.9f / AsyncFrames);
            if (op.FramesLeft > 0) return;
            _pendingAsync = null;
            Load(op.BuildIndex);
            op.Progress = 1f;
            op.IsDone = true;
            return;
        }
        if (_pendingIndex < 0) return;
        int index = _pendingIndex;
        _pendingIndex = -1;
        Load(index);
    }

    private void Load(int buildIndex)
    {
        string name = _buildList[buildIndex].Name;
        _host.Log.Line($"Loading scene {buildIndex}, {name}.");
        BuildTimings.Restart(_host, "Loading " + name);
        _host.UnloadSceneObjects();
        BuildTimings.Mark(_host, "unload");
        ActiveSceneIndex = buildIndex;
        _host.Build(() => _buildList[buildIndex].Build(_host), buildIndex);
        _host.Time.SceneLoaded();
        SceneLoaded?.Invoke(buildIndex);
        BuildTimings.Mark(_host, "scene-loaded callbacks");
    }

    private int Resolve(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named \"{name}\" in the build list.");
        return index;
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"There is no scene at build index {buildIndex}.");
    }
}
