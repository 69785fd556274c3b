using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// What one level root knows about its objectives: their texts, their locations and the closing cut scene.
/// First slice: the enemy count and its countdown arrive with the objectives work.
/// </summary>
public sealed class ObjectiveTotalNumbers_String : Component
{
    /// <summary>The level's objective texts; index = objective number, from 0.</summary>
    public string[] levelObjectives = [];

    /// <summary>The level's objective locations by objective number; several are markers switched by index.</summary>
    public Transform[] currentObjectiveLocations = [];

    /// <summary>The level's closing cut scene.</summary>
    public SceneObject _cutscene = null!;
}
