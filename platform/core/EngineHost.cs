using System.Numerics;
using OutlawWings.Platform.Device;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Prefs;

namespace OutlawWings.Platform.Core;

/// <summary>
/// The engine host: owns the scene objects, runs the frame loop and hands the game its services.
/// One frame: pending starts, then zero or more fixed steps (physics-step callbacks, then each system's
/// fixed step), frame callbacks, due routines, late-frame callbacks, then destructions and scene loads.
/// </summary>
public sealed class EngineHost
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component?> _usable = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<IHostSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<SceneObject> _constructed = new();
    private int _constructionDepth;
    private int _buildingSceneIndex = -1;
    private bool _usableHasGaps;
    private bool _objectsHaveGaps;

    public EngineHost(HostServices services)
    {
        Log = services.Log;
        Exceptions = new ExceptionReports(Log);
        Random = services.Random;
        Prefs = services.Prefs;
        Device = services.Device;
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Scenes.SceneLoaded += index =>
        {
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnSceneLoaded(index);
        };
    }

    public ILog Log { get; }

    /// <summary>The exceptions the game's callbacks threw: each logged once with its stack trace, then counted.</summary>
    public ExceptionReports Exceptions { get; }
    public IRandomNumbers Random { get; }
    public IPreferencesStore Prefs { get; }
    public IDevice Device { get; }
    public GameTime Time { get; } = new();
    public VirtualInput Input { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }

    /// <summary>Every live scene object, in creation order (destroyed ones leave at the end of the frame).</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Adds a subsystem driven by the frame loop (physics, navigation), also findable as a service.</summary>
    public T AddSystem<T>(T system) where T : class, IHostSystem
    {
        _systems.Add(system);
        SetService(system);
        return system;
    }

    /// <summary>Registers a shared object (a physics world, an audio mixer) under its type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The host has no {typeof(T).Name}.");

    // ---------------------------------------------------------------- objects

    /// <summary>Makes a scene object. During a scene build or a template its callbacks wait for the whole tree.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name)
        {
            SceneIndex = _buildingSceneIndex >= 0 ? _buildingSceneIndex : Scenes.ActiveSceneIndex,
            UnderConstruction = _constructionDepth > 0,
        };
        _objects.Add(obj);
        obj.Registered = true;
        if (parent is not null) obj.SetParent(parent, keepWorldPose: false);
        if (obj.UnderConstruction) _constructed.Add(obj);
        else RefreshActivation(obj);
        return obj;
    }

    /// <summary>Makes a fresh copy of a template at a world position and rotation, under an optional parent.
    /// Its creation and enabling callbacks run before this returns.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject root = null!;
        Build(() =>
        {
            root = template.Build(this);
            root.SourceTemplate = template;
            if (parent is not null) root.SetParent(parent, keepWorldPose: false);
            root.Transform.SetPositionAndRotation(position, rotation);
        }, -1);
        return root;
    }

    /// <summary>Makes a copy of an object that was made from a template (its template built afresh) at a world
    /// position and rotation, with the original's own active flag.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        var template = original.SourceTemplate
            ?? throw new InvalidOperationException($"'{original.Name}' was not made from a template, so it cannot be copied");
        var copy = Instantiate(template, position, rotation);
        copy.SetActive(original.ActiveSelf);
        return copy;
    }

    /// <summary>Makes a fresh copy of a template at the pose its builder gives it.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        SceneObject root = null!;
        Build(() =>
        {
            root = template.Build(this);
            root.SourceTemplate = template;
            if (parent is not null) root.SetParent(parent, keepWorldPose: false);
        }, -1);
        return root;
    }

    /// <summary>Destroys an object and its descendants at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || !obj.Exists || obj.IsDestroying) return;
        obj.IsDestroying = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || !component.Exists || component.IsDestroying) return;
        component.IsDestroying = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Exists && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Exists && o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        return null;
    }

    /// <summary>The first usable component of a type on any active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < _usable.Count; i++)
            if (_usable[i] is T t) return t;
        return null;
    }

    /// <summary>Adds every usable component of a type to <paramref name="into"/>.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _usable.Count; i++)
            if (_usable[i] is T t) into.Add(t);
    }

    // ---------------------------------------------------------------- frame loop

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time, or, while an
    /// <see cref="IGameSuspension"/> service holds the game, only that service.</summary>
    public void RunFrame(double realSeconds)
    {
        if (GetService<IGameSuspension>() is { IsGameSuspended: true } suspension)
        {
            // The game stands still and hears nothing (what holds it may read the frame's input, the back key
            // that closes an advert); game time and the time scale are left as they are.
            suspension.RunSuspended(Math.Clamp(realSeconds, 0, GameTime.MaxFrameSeconds));
            Input.EndFrame();
            return;
        }
        Time.BeginFrame(realSeconds);
        RunPendingStarts();

        int steps = Time.TakeFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            Dispatch(Callback.PhysicsStep);
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnFixedStep(GameTime.FixedStep);
        }

        Dispatch(Callback.Frame);
        Routines.RunDue();
        Dispatch(Callback.LateFrame);

        ProcessDestructions();
        Scenes.ProcessPending();
        ProcessDestructions();
        Compact();
        Input.EndFrame();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnFrameEnd();
    }

    private enum Callback { PhysicsStep, Frame, LateFrame }

    private void Dispatch(Callback callback)
    {
        // Components made usable during this pass wait for their start first, so the count is fixed here.
        int count = _usable.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _usable[i];
            if (c is null || !c.Started || !c.Usable) continue;
            try
            {
                switch (callback)
                {
                    case Callback.PhysicsStep: c.OnPhysicsStep(); break;
                    case Callback.Frame: c.OnFrame(); break;
                    default: c.OnLateFrame(); break;
                }
            }
            catch (Exception e)
            {
                ReportException(c, callback.ToString(), e);
            }
        }
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.Usable) continue;
            c.Started = true;
            Safely(c, "start", static c => c.OnStarted());
        }
        _pendingStart.Clear();
    }

    internal void ReportException(Component c, string where, Exception e) => Exceptions.Report(c, where, e);

    private void Safely(Component c, string where, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportException(c, where, e);
        }
    }

    // ---------------------------------------------------------------- activation

    // Runs a builder with callbacks held back, then brings the new objects to life in creation order.
    internal void Build(Action build, int sceneIndex)
    {
        int previousScene = _buildingSceneIndex;
        if (sceneIndex >= 0) _buildingSceneIndex = sceneIndex;
        _constructionDepth++;
        try
        {
            build();
        }
        finally
        {
            _constructionDepth--;
            _buildingSceneIndex = previousScene;
        }
        if (_constructionDepth > 0) return;
        if (sceneIndex >= 0) BuildTimings.Mark(this, "scene objects made");
        // Activation walks down from the top of each new tree, so each object sees its parent's state.
        var tops = new List<SceneObject>();
        foreach (var o in _constructed)
            if (o.Parent is null || !o.Parent.UnderConstruction) tops.Add(o);
        foreach (var o in _constructed) o.UnderConstruction = false;
        _constructed.Clear();
        foreach (var o in tops) RefreshActivation(o);
        if (sceneIndex >= 0) BuildTimings.Mark(this, "brought to life");
    }

    internal void ComponentAdded(Component c)
    {
        if (c.Object.UnderConstruction) return;
        if (c.Object.ActiveInHierarchy && !c.Created)
        {
            c.Created = true;
            Safely(c, "create", static c => c.OnCreated());
        }
        RefreshUsable(c);
    }

    // Brings an object's subtree in line with its active flags: creation on first activation, then
    // enabling; or disabling and the end of its routines.
    internal void RefreshActivation(SceneObject obj)
    {
        if (obj.UnderConstruction || !obj.Exists) return;
        bool active = obj.ActiveSelf && (obj.Parent is null || obj.Parent.ActiveInHierarchy);
        if (active != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = active;
            var components = obj.Components;
            if (active)
            {
                for (int i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (!c.Exists) continue;
                    if (!c.Created)
                    {
                        c.Created = true;
                        Safely(c, "create", static c => c.OnCreated());
                    }
                    RefreshUsable(c);
                }
            }
            else
            {
                for (int i = 0; i < components.Count; i++) RefreshUsable(components[i]);
                Routines.StopAllOn(obj);
            }
        }
        for (int i = 0; i < obj.ChildCount; i++) RefreshActivation(obj.GetChild(i));
    }

    internal void RefreshUsable(Component c)
    {
        var obj = c.Object;
        bool usable = c.Enabled && c.Exists && c.Created && obj.Exists && !obj.UnderConstruction && obj.ActiveInHierarchy;
        if (usable == c.Usable) return;
        c.Usable = usable;
        if (usable)
        {
            c.ActiveIndex = _usable.Count;
            _usable.Add(c);
            if (!c.Started) _pendingStart.Add(c);
            Safely(c, "enable", static c => c.OnEnabled());
        }
        else
        {
            if (c.ActiveIndex >= 0) _usable[c.ActiveIndex] = null;
            c.ActiveIndex = -1;
            _usableHasGaps = true;
            Safely(c, "disable", static c => c.OnDisabled());
        }
    }

    // ---------------------------------------------------------------- destruction and scene changes

    private void ProcessDestructions()
    {
        // Destroy callbacks may ask for more destruction; those happen in this same pass.
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (!c.Exists) continue;
            DestroyComponentNow(c);
            c.Object.RemoveComponent(c);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    private void DestroyComponentNow(Component c)
    {
        c.Enabled = false;
        Routines.StopAll(c);
        if (c.Created) Safely(c, "destroy", static c => c.OnDestroyed());
        c.Exists = false;
    }

    private void DestroyNow(SceneObject obj)
    {
        if (!obj.Exists) return;
        // Disable the whole subtree first, as deactivation would, then destroy leaves upwards.
        obj.SetParent(null, keepWorldPose: true);
        if (obj.ActiveSelf) obj.SetActive(false);
        DestroyTree(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        for (int i = 0; i < obj.ChildCount; i++) DestroyTree(obj.GetChild(i));
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Exists) continue;
            if (c.Created) Safely(c, "destroy", static c => c.OnDestroyed());
            c.Exists = false;
        }
        Routines.StopAllOn(obj);
        obj.Exists = false;
        obj.IsDestroying = true;
        _objectsHaveGaps = true;
    }

    // A scene load: every object of the old scene goes, except trees that survive scene loads.
    internal void UnloadSceneObjects()
    {
        ProcessDestructions();
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Exists && o.Parent is null && !o.SurvivesSceneLoads) Destroy(o);
        }
        ProcessDestructions();
        RunPendingStartsCleanup();
        Compact();
    }

    private void RunPendingStartsCleanup() => _pendingStart.RemoveAll(static c => !c.Exists);

    private void Compact()
    {
        if (_usableHasGaps)
        {
            int w = 0;
            for (int r = 0; r < _usable.Count; r++)
            {
                var c = _usable[r];
                if (c is null) continue;
                c.ActiveIndex = w;
                _usable[w++] = c;
            }
            _usable.RemoveRange(w, _usable.Count - w);
            _usableHasGaps = false;
        }
        if (_objectsHaveGaps)
        {
            _objects.RemoveAll(static o => !o.Exists);
            _objectsHaveGaps = false;
        }
    }
}
