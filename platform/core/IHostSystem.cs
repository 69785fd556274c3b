namespace OutlawWings.Platform.Core;

/// <summary>
/// A subsystem the host drives alongside the components (the physics world, navigation). Each hook has an
/// empty default, so a system implements only the moments it needs.
/// </summary>
public interface IHostSystem
{
    /// <summary>After the physics-step callbacks of one fixed step: step the world, report contacts.</summary>
    void OnFixedStep(float deltaTime) { }

    /// <summary>After a scene has been built.</summary>
    void OnSceneLoaded(int buildIndex) { }

    /// <summary>At the very end of a frame, after loads and destructions.</summary>
    void OnFrameEnd() { }
}
