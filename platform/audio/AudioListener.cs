using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Audio;

/// <summary>The game's ears. While no listener is enabled, every source plays on silently.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => AudioSystem.For(Host).Add(this);

    protected internal override void OnDisabled() => AudioSystem.For(Host).Remove(this);
}
