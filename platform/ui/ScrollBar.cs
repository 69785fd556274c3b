using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Ui;

/// <summary>The way a scroll bar's value grows: LeftToRight puts 0 at the left end, BottomToTop at the bottom.</summary>
public enum ScrollDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>
/// A track with a handle whose place shows a value from 0 to 1 (the aeroplane's throttle bar). The track is
/// the object's own rectangle (drawn by an Image on it); the handle is a child whose anchors the bar moves.
/// Pressing the track jumps the handle there, dragging moves it, and an action nudges it along. Every change
/// of the value, from a pointer or from code, calls the change handlers.
/// </summary>
public sealed class ScrollBar : Component, IPointerDownHandler, IDragHandler, IActionValueControl
{
    private readonly List<Action<float>> _changed = new();
    private float _value;
    private float _handleSize = 0.2f;
    private ScrollDirection _direction;
    private UiRect? _handle;
    private Vector2 _actionValue;
    private float _grabOffset;

    public float Value
    {
        get => _value;
        set
        {
            if (!SetValueWithoutNotify(value)) return;
            for (int i = 0; i < _changed.Count; i++)
            {
                try
                {
                    _changed[i](_value);
                }
                catch (Exception ex)
                {
                    Host.ReportException(this, "value change", ex);
                }
            }
        }
    }

    /// <summary>Sets the value (clamped to 0..1; NaN is ignored) without calling the change handlers; true when it changed.</summary>
    public bool SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value)) return false;
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value) return false;
        _value = value;
        PlaceHandle();
        return true;
    }

    public ScrollDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            PlaceHandle();
        }
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float HandleSize
    {
        get => _handleSize;
        set
        {
            _handleSize = Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    /// <summary>The child that shows the handle; the bar sets its anchors.</summary>
    public UiRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            PlaceHandle();
        }
    }

    public bool Interactable { get; set; } = true;

    public string? InputAction { get; set; }

    public bool AcceptsAction => Interactable;

    /// <summary>Value change per second of game time while an action holds it at full strength.</summary>
    public float ActionSpeed { get; set; } = 1f;

    public bool IsVertical => _direction is ScrollDirection.TopToBottom or ScrollDirection.BottomToTop;

    private bool IsReversed => _direction is ScrollDirection.RightToLeft or ScrollDirection.BottomToTop;

    public IReadOnlyList<Action<float>> ValueChangedHandlers => _changed;

    public ScrollBar AddValueChanged(Action<float> handler)
    {
        _changed.Add(handler);
        return this;
    }

    /// <summary>Where the handle starts along the track, as a fraction of the track from its top or left end.</summary>
    private float HandleStart(float value) => (IsReversed ? 1 - value : value) * (1 - _handleSize);

    /// <summary>The centre of the handle at a value, in canvas units.</summary>
    public Vector2 PointForValue(float value)
    {
        var track = UiRect.RectOf(Object);
        float along = HandleStart(Math.Clamp(value, 0f, 1f)) + _handleSize * 0.5f;
        return IsVertical
            ? new Vector2(track.Center.X, track.Y + along * track.Height)
            : new Vector2(track.X + along * track.Width, track.Center.Y);
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return;
        float along = AlongTrack(e.Position);
        float start = HandleStart(_value);
        bool onHandle = along >= start && along <= start + _handleSize;
        // Grabbing the handle keeps it under the finger where it was taken; pressing the track centres it there.
        _grabOffset = onHandle ? along - (start + _handleSize * 0.5f) : 0;
        MoveTo(along);
    }

    public void OnDrag(in PointerEvent e)
    {
        if (Interactable) MoveTo(AlongTrack(e.Position));
    }

    /// <summary>The action's push along the bar (X for a horizontal bar, Y for a vertical one); positive raises the value.</summary>
    public void SetActionValue(Vector2 value) => _actionValue = value;

    protected internal override void OnFrame()
    {
        float push = IsVertical ? _actionValue.Y : _actionValue.X;
        if (push != 0 && Interactable) Value = _value + push * ActionSpeed * Host.Time.DeltaTime;
    }

    protected internal override void OnDisabled() => _actionValue = Vector2.Zero;

    private float AlongTrack(Vector2 point)
    {
        var track = UiRect.RectOf(Object);
        return IsVertical
            ? (track.Height > 0 ? (point.Y - track.Y) / track.Height : 0)
            : (track.Width > 0 ? (point.X - track.X) / track.Width : 0);
    }

    private void MoveTo(float along)
    {
        float free = 1 - _handleSize;
        if (free <= 0) return;
        float position = (along - _grabOffset - _handleSize * 0.5f) / free;
        Value = IsReversed ? 1 - position : position;
    }

    private void PlaceHandle()
    {
        if (_handle is null) return;
        float start = HandleStart(_value);
        if (IsVertical)
        {
            _handle.AnchorMin = new Vector2(0, start);
            _handle.AnchorMax = new Vector2(1, start + _handleSize);
        }
        else
        {
            _handle.AnchorMin = new Vector2(start, 0);
            _handle.AnchorMax = new Vector2(start + _handleSize, 1);
        }
    }
}
