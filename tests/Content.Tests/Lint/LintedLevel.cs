using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Tests.Lint;

/// <summary>One level as the lint sees it: its definition, and its root in a gameplay scene started on it.</summary>
public sealed class LintedLevel
{
    public LintedLevel(LevelDefinition definition, LevelList levels)
    {
        Definition = definition;
        Levels = levels;
        Run = new GameplayRun(definition.Number, levels);
        Root = Run.Controller.totalLevels[definition.Number];
    }

    public LevelDefinition Definition { get; }

    /// <summary>The list the level was played in.</summary>
    public LevelList Levels { get; }

    public GameplayRun Run { get; }

    public SceneObject Root { get; }

    public LevelScript Script => Root.GetComponent<LevelScript>()!;

    /// <summary>"level N", the start of every message about it.</summary>
    public string Name => "level " + Definition.Number;

    /// <summary>"level N / object name", for a message about one of its objects.</summary>
    public string Of(SceneObject obj) => Name + " / " + obj.Name;

    /// <summary>Every object under the root, shown or not, the root first.</summary>
    public List<SceneObject> Objects()
    {
        var all = new List<SceneObject>();
        Collect(Root, all);
        return all;
    }

    /// <summary>Every <typeparamref name="T"/> under the root, shown or not.</summary>
    public List<T> Components<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var obj in Objects())
            if (obj.GetComponent<T>() is { } component) found.Add(component);
        return found;
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i), into);
    }
}
