using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Templates;

/// <summary>An explosion's life: a burst of fire at once, a ball of flash that swells and is gone in a
/// moment, and then the object removes itself once the last smoke has cleared.</summary>
public sealed class Explosion : Component
{
    private float _age;
    private MeshRenderer? _flash;

    public int Burst = 120;
    public float FlashSeconds = 0.35f;
    public float FlashStartSize = 3f;
    public float FlashEndSize = 16f;
    public float LifeSeconds = 4f;

    protected override void OnStarted()
    {
        Object.GetComponentInChildren<ParticleSystem>()?.Emit(Burst);
        _flash = Object.GetComponentInChildren<MeshRenderer>();
    }

    protected override void OnFrame()
    {
        _age += Host.Time.DeltaTime;
        if (_flash is { Enabled: true } flash)
        {
            float t = _age / FlashSeconds;
            if (t >= 1) flash.Enabled = false;
            else flash.Transform.LocalScale = new Vector3(FlashStartSize + (FlashEndSize - FlashStartSize) * t);
        }
        if (_age >= LifeSeconds) Host.Destroy(Object);
    }
}
