using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>What a level's content hands to the controller of the whole scene.</summary>
public sealed class SharedPieces
{
    /// <summary>The package the drop gates copy below the aeroplane.</summary>
    public SceneObject? PackageToDrop { get; set; }
}
