using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;

namespace OutlawWings.Game.Level;

/// <summary>
/// What one level root knows about its objectives: their texts, their locations, the closing cut scene and
/// the enemies it starts with. A scene event counts each killed enemy down; the last one completes the level.
/// </summary>
public sealed class ObjectiveTotalNumbers_String : Component
{
    /// <summary>The level's objective texts; index = objective number, from 0.</summary>
    public string[] levelObjectives = [];

    /// <summary>The level's objective locations by objective number; several are markers switched by index.</summary>
    public Transform[] currentObjectiveLocations = [];

    /// <summary>The level's closing cut scene.</summary>
    public SceneObject _cutscene = null!;

    /// <summary>Enemies the level starts with.</summary>
    public int totalNo_ofEnemies;

    /// <summary>Enemies still standing; taken from <see cref="totalNo_ofEnemies"/> when the level starts.</summary>
    public int remainingNo_ofEnemies;

    protected override void OnStarted() => remainingNo_ofEnemies = totalNo_ofEnemies;

    /// <summary>One enemy down. With none left the level completes; later calls keep counting, and the level
    /// end ignores every completion after the first.</summary>
    public void EnemiesKilled()
    {
        remainingNo_ofEnemies--;
        if (remainingNo_ofEnemies <= 0) Gameplay_Script_Handler.gsh.level_complete_dailoug();
    }
}
