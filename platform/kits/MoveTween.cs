using System.Numerics;
using OutlawWings.Platform.Core;

namespace OutlawWings.Platform.Kits;

/// <summary>
/// Moves its object to a point over a time along an easing curve, counting game time. A new move starts from
/// wherever the object is, so a move asked for mid-way carries on smoothly to the new point.
/// </summary>
public sealed class MoveTween : Component
{
    private ValueTween _progress = new(0, 1, 0);
    private Vector3 _from;
    private Vector3 _to;
    private bool _moving;

    public bool IsMoving => _moving;

    /// <summary>Moves this object to <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public void MoveTo(Vector3 to, float seconds, Easing easing = Easing.InOutCubic)
    {
        _from = Transform.Position;
        _to = to;
        _progress = new ValueTween(0, 1, seconds, easing);
        _moving = true;
        if (seconds <= 0) Finish();
    }

    /// <summary>Adds a mover to <paramref name="target"/> (or takes its own) and starts the move.</summary>
    public static MoveTween Move(SceneObject target, Vector3 to, float seconds, Easing easing = Easing.InOutCubic)
    {
        var tween = target.GetComponent<MoveTween>() ?? target.AddComponent<MoveTween>();
        tween.MoveTo(to, seconds, easing);
        return tween;
    }

    protected internal override void OnFrame()
    {
        if (!_moving) return;
        float share = _progress.Advance(Host.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(_from, _to, share);
        if (_progress.IsDone) Finish();
    }

    private void Finish()
    {
        Transform.Position = _to;
        _moving = false;
    }
}
