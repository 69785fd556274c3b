using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Ui;

/// <summary>
/// Lays out the enabled canvases for the window, hit tests pointers against them and hands the events to
/// the handler interfaces of the UI components; keys and gamepads reach the controls through action names.
/// The hit is the top-most raycast graphic under the pointer (canvases by sort order, then the last drawn
/// in hierarchy order); each event goes to the nearest handler on the hit object or its ancestors. Up and
/// drag go to the handler that took the down, wherever the pointer is then; a click needs the up over the
/// same click handler. Canvases are not nested. Events are handled at once, on the caller's thread.
/// </summary>
public sealed class UiSystem : IHostSystem
{
    /// <summary>The mouse and up to four more fingers.</summary>
    public const int MaxPointers = 5;

    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly PointerState[] _pointers = new PointerState[MaxPointers];
    private readonly List<ActionSlot> _actions = new();
    private long _nextSequence;

    private UiSystem(EngineHost host)
    {
        _host = host;
        for (int i = 0; i < MaxPointers; i++) _pointers[i] = new PointerState();
        Focus = new UiFocus(this);
        SetWindowSize((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
    }

    /// <summary>The host's UI system, added on first use with a 1280x720 window until told the real size.</summary>
    public static UiSystem For(EngineHost host) => host.GetService<UiSystem>() ?? host.AddSystem(new UiSystem(host));

    /// <summary>Keyboard and gamepad focus over the top screen's buttons.</summary>
    public UiFocus Focus { get; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>Every text drawn at this multiple of its size (the player's text size, 1 to 2).</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The smallest <see cref="TextPixelScale"/>: in a small window (800x600 scales the canvas by
    /// 0.625) the game's smallest text would shrink below a readable size, so text stops shrinking here.</summary>
    public const float MinTextPixelScale = 0.78f;

    /// <summary>Window pixels per canvas unit of text, before the text-size option: the window's scale, but
    /// never under <see cref="MinTextPixelScale"/>.</summary>
    public float TextPixelScale => MathF.Max(Scale, MinTextPixelScale);

    /// <summary>How much larger than its size in canvas units text is drawn now: the text-size option, and
    /// in a small window the floor. A box that grows with its text grows by this much.</summary>
    public float TextGrowth => TextPixelScale / Scale * TextScale;

    /// <summary>The window's size in canvas units: at least 1280x720, larger on the axis the window has to spare.</summary>
    public Vector2 CanvasSize { get; private set; } = Canvas.ReferenceRect.Size;

    /// <summary>The enabled canvases in drawing order (the last one is on top).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>A new window size in pixels; an empty (minimised) window keeps the last layout.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        WindowWidth = width;
        WindowHeight = height;
        Scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        CanvasSize = new Vector2(width / Scale, height / Scale);
    }

    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / Scale;

    public Vector2 CanvasToScreen(Vector2 point) => point * Scale;

    public Rect CanvasToScreen(Rect rect) => new(rect.X * Scale, rect.Y * Scale, rect.Width * Scale, rect.Height * Scale);

    // ---------------------------------------------------------------- canvases

    internal void AddCanvas(Canvas canvas)
    {
        if (canvas.System == this) return;
        canvas.System = this;
        canvas.Sequence = _nextSequence++;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        canvas.System = null;
    }

    // Insertion sort: few canvases, mostly in order, and no comparer to allocate.
    internal void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);

    // ---------------------------------------------------------------- drawing

    /// <summary>Fills <paramref name="into"/> with every graphic to draw, back to front; fully clear ones (an
    /// input shield, an overlay faded out) are left out.</summary>
    public void BuildDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            AddDrawItems(canvas.Object, canvas.Rect, into);
        }
    }

    private static void AddDrawItems(SceneObject obj, Rect rect, List<UiDrawItem> into)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsUsable: true } g) continue;
            var color = g.DrawColor;
            if (!g.LeavesNoMark(color)) into.Add(new UiDrawItem(g, rect, color));
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.ActiveSelf) AddDrawItems(child, LayOut(child, rect), into);
        }
    }

    private static Rect LayOut(SceneObject obj, Rect parent) =>
        obj.GetComponent<UiRect>() is { } r ? r.Compute(parent) : parent;

    // ---------------------------------------------------------------- hit testing

    /// <summary>The object of the top-most raycast graphic at a point in canvas units, or null.</summary>
    public SceneObject? HitTest(Vector2 point) => HitTest(point, out _);

    private SceneObject? HitTest(Vector2 point, out SceneObject? canvasRoot)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var hit = HitIn(canvas.Object, canvas.Rect, point);
            if (hit is not null)
            {
                canvasRoot = canvas.Object;
                return hit;
            }
        }
        canvasRoot = null;
        return null;
    }

    // Children draw after their parent, and later children after earlier ones, so they are tried first.
    private static SceneObject? HitIn(SceneObject obj, Rect rect, Vector2 point)
    {
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveSelf) continue;
            var hit = HitIn(child, LayOut(child, rect), point);
            if (hit is not null) return hit;
        }
        return rect.Contains(point) && HasRaycastGraphic(obj) ? obj : null;
    }

    private static bool HasRaycastGraphic(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsUsable: true, RaycastTarget: true }) return true;
        return false;
    }

    /// <summary>Whether a finger at the centre of the control's rectangle would land on it (or on a part of it),
    /// rather than on something covering it.</summary>
    public bool IsReachable(Component control)
    {
        if (!control.IsUsable) return false;
        for (var o = HitTest(UiRect.RectOf(control.Object).Center); o is not null; o = o.Parent)
            if (o == control.Object) return true;
        return false;
    }

    // The nearest usable T on the hit object or its ancestors, up to the canvas object.
    private static T? Nearest<T>(SceneObject? from, SceneObject? canvasRoot) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsUsable) return t;
            if (o == canvasRoot) break;
        }
        return null;
    }

    private static Component? NearestHoverHandler(SceneObject? from, SceneObject? canvasRoot)
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerEnterHandler or IPointerExitHandler && components[i].IsUsable) return components[i];
            if (o == canvasRoot) break;
        }
        return null;
    }

    // ---------------------------------------------------------------- pointers

    /// <summary>A pointer went down at a window position in pixels.</summary>
    public void PointerDown(Vector2 pixels, int pointerId = PointerEvent.Mouse)
    {
        var s = Pointer(pointerId);
        if (s.IsDown) PointerUp(pixels, pointerId);
        Focus.Hide();
        var p = ScreenToCanvas(pixels);
        s.Position = p;
        UpdateHover(s, pointerId);
        var hit = HitTest(p, out var root);
        s.IsDown = true;
        s.PressPosition = p;
        s.Up = Nearest<IPointerUpHandler>(hit, root);
        s.Click = Nearest<IPointerClickHandler>(hit, root);
        s.Drag = Nearest<IDragHandler>(hit, root);
        Send(Nearest<IPointerDownHandler>(hit, root), Call.Down, new PointerEvent(pointerId, p, Vector2.Zero, p));
    }

    /// <summary>A pointer moved to a window position in pixels, held down or not.</summary>
    public void PointerMove(Vector2 pixels, int pointerId = PointerEvent.Mouse)
    {
        var s = Pointer(pointerId);
        var p = ScreenToCanvas(pixels);
        var delta = p - s.Position;
        s.Position = p;
        UpdateHover(s, pointerId);
        if (s.IsDown && delta != Vector2.Zero) Send(s.Drag, Call.Drag, new PointerEvent(pointerId, p, delta, s.PressPosition));
    }

    /// <summary>A pointer came up at a window position in pixels.</summary>
    public void PointerUp(Vector2 pixels, int pointerId = PointerEvent.Mouse)
    {
        var s = Pointer(pointerId);
        if (!s.IsDown) return;
        var p = ScreenToCanvas(pixels);
        if (p != s.Position) PointerMove(pixels, pointerId);
        s.IsDown = false;
        var e = new PointerEvent(pointerId, p, Vector2.Zero, s.PressPosition);
        Send(s.Up, Call.Up, e);
        var hit = HitTest(p, out var root);
        var click = Nearest<IPointerClickHandler>(hit, root);
        if (click is not null && click == s.Click) Send(click, Call.Click, e);
        s.Up = null;
        s.Click = null;
        s.Drag = null;
        // A lifted finger hovers over nothing; the mouse still does.
        if (pointerId != PointerEvent.Mouse) SetHover(s, null, e);
    }

    /// <summary>Whether a pointer is held down now.</summary>
    public bool IsPointerDown(int pointerId = PointerEvent.Mouse) => Pointer(pointerId).IsDown;

    private PointerState Pointer(int pointerId)
    {
        if ((uint)pointerId >= MaxPointers)
            throw new ArgumentOutOfRangeException(nameof(pointerId), $"Pointer {pointerId} is not 0 to {MaxPointers - 1}.");
        return _pointers[pointerId];
    }

    private void UpdateHover(PointerState s, int pointerId)
    {
        var hit = HitTest(s.Position, out var root);
        SetHover(s, NearestHoverHandler(hit, root), new PointerEvent(pointerId, s.Position, Vector2.Zero, s.PressPosition));
    }

    private void SetHover(PointerState s, Component? target, in PointerEvent e)
    {
        if (target == s.Hover) return;
        Send(s.Hover, Call.Exit, e);
        s.Hover = target;
        Send(target, Call.Enter, e);
    }

    // ---------------------------------------------------------------- actions

    /// <summary>Clicks the top-most reachable control that answers to the action and accepts it now (down, up
    /// and click at once). False when none does.</summary>
    public bool PressAction(string action)
    {
        var target = ActionTarget(action);
        if (target is null) return false;
        var e = ActionEvent(target);
        Send(target, Call.Down, e);
        Send(target, Call.Up, e);
        Send(target, Call.Click, e);
        return true;
    }

    /// <summary>Holds the action's control down (a key pressed) or lets it go (the key released, which clicks a
    /// button still reachable). False when there was nothing to hold or release.</summary>
    public bool HoldAction(string action, bool held)
    {
        int index = Slot(action);
        var slot = _actions[index];
        if (held)
        {
            if (slot.Held is { IsUsable: true }) return true;
            var target = ActionTarget(action);
            if (target is null) return false;
            slot.Held = target;
            _actions[index] = slot;
            Send(target, Call.Down, ActionEvent(target));
            return true;
        }
        var heldTarget = slot.Held;
        if (heldTarget is null) return false;
        slot.Held = null;
        _actions[index] = slot;
        var e = ActionEvent(heldTarget);
        Send(heldTarget, Call.Up, e);
        if (heldTarget is IActionControl { AcceptsAction: true } && IsReachable(heldTarget)) Send(heldTarget, Call.Click, e);
        return true;
    }

    /// <summary>Feeds an action's value (a gamepad stick, the mouse) straight to the top-most reachable value
    /// control of that action; the control that had it before gets zero when another takes over or the value is
    /// zero. False when no control took or gave up the value.</summary>
    public bool SetActionValue(string action, Vector2 value)
    {
        int index = Slot(action);
        var slot = _actions[index];
        slot.Keys.Set(value);
        slot.Eased = false;
        _actions[index] = slot;
        return Deliver(index, value);
    }

    /// <summary>Feeds an action the keys held for it now (each component -1..1: a key pair, or a pilot easing
    /// off): the control's value ramps toward them as a held key leans in (<see cref="KeyRamp"/>) and eases
    /// back once they are let go, frame by frame until it gets there. False when no control took or gave up the
    /// value.</summary>
    public bool SetActionKeys(string action, Vector2 keys)
    {
        int index = Slot(action);
        var slot = _actions[index];
        slot.Keys.Hold(keys);
        slot.Eased = true;
        _actions[index] = slot;
        return Deliver(index, slot.Keys.Value);
    }

    /// <summary>How fast held keys lean in to a full push of this action (1 as shipped; the player's camera
    /// sensitivity for the stick).</summary>
    public void SetKeyRampSpeed(string action, float speed)
    {
        int index = Slot(action);
        var slot = _actions[index];
        slot.RampSpeed = speed;
        _actions[index] = slot;
    }

    private bool Deliver(int index, Vector2 value)
    {
        var slot = _actions[index];
        var target = value == Vector2.Zero ? null : FindActionControl(slot.Name, wantValue: true);
        bool released = false;
        if (slot.Valued is not null && slot.Valued != target)
        {
            if (slot.Valued.IsUsable) ((IActionValueControl)slot.Valued).SetActionValue(Vector2.Zero);
            released = true;
        }
        slot.Valued = target;
        _actions[index] = slot;
        if (target is null) return released;
        ((IActionValueControl)target).SetActionValue(value);
        return true;
    }

    /// <summary>Hands a movement (the mouse moved while it looks round) to the top-most reachable value control of
    /// the action that takes movements. False when none does.</summary>
    public bool AddActionMotion(string action, Vector2 motion)
    {
        if (FindActionControl(action, wantValue: true) is not IActionMotionControl target) return false;
        target.AddActionMotion(motion);
        return true;
    }

    // Held keys lean in, and let-go keys ease back, a frame at a time.
    public void OnFrameEnd()
    {
        float seconds = _host.Time.RealDeltaTime;
        for (int i = 0; i < _actions.Count; i++)
        {
            var slot = _actions[i];
            if (!slot.Eased || slot.Keys.Settled) continue;
            slot.Keys.Advance(seconds, slot.RampSpeed);
            _actions[i] = slot;
            Deliver(i, slot.Keys.Value);
        }
    }

    /// <summary>Whether a value control a player could work answers to the action now (a joystick for "Move").</summary>
    public bool HasValueControl(string action) => FindActionControl(action, wantValue: true) is not null;

    // "Submit" presses the focused button while focus is shown, else the screen's default button.
    private Component? ActionTarget(string action) =>
        (action == UiFocus.SubmitAction ? Focus.SubmitTarget : null) ?? FindActionControl(action, wantValue: false);

    private static PointerEvent ActionEvent(Component target)
    {
        var centre = UiRect.RectOf(target.Object).Center;
        return new PointerEvent(PointerEvent.ActionPointer, centre, Vector2.Zero, centre);
    }

    private int Slot(string action)
    {
        for (int i = 0; i < _actions.Count; i++)
            if (_actions[i].Name == action) return i;
        _actions.Add(new ActionSlot { Name = action, RampSpeed = 1 });
        return _actions.Count - 1;
    }

    private Component? FindActionControl(string action, bool wantValue)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var found = FindActionControlIn(_canvases[i].Object, action, wantValue);
            if (found is not null) return found;
        }
        return null;
    }

    // Top-most first, as hit testing goes.
    private Component? FindActionControlIn(SceneObject obj, string action, bool wantValue)
    {
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveSelf) continue;
            var found = FindActionControlIn(child, action, wantValue);
            if (found is not null) return found;
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c is not IActionControl control || !c.IsUsable || control.InputAction != action || !control.AcceptsAction) continue;
            // Value controls (a scroll bar, a joystick) take values only: a press would jump them to their centre.
            bool fits = c is IActionValueControl ? wantValue : !wantValue && c is IPointerDownHandler or IPointerClickHandler;
            if (fits && IsReachable(c)) return c;
        }
        return null;
    }

    // ---------------------------------------------------------------- dispatch

    private enum Call { Down, Up, Click, Drag, Enter, Exit }

    // Hands an event to a usable handler; a failing handler is logged as the host logs other callbacks.
    private void Send(object? handler, Call call, in PointerEvent e)
    {
        if (handler is not Component { IsUsable: true } component) return;
        try
        {
            switch (call)
            {
                case Call.Down: (handler as IPointerDownHandler)?.OnPointerDown(e); break;
                case Call.Up: (handler as IPointerUpHandler)?.OnPointerUp(e); break;
                case Call.Click: (handler as IPointerClickHandler)?.OnPointerClick(e); break;
                case Call.Drag: (handler as IDragHandler)?.OnDrag(e); break;
                case Call.Enter: (handler as IPointerEnterHandler)?.OnPointerEnter(e); break;
                default: (handler as IPointerExitHandler)?.OnPointerExit(e); break;
            }
        }
        catch (Exception ex)
        {
            _host.ReportException(component, "pointer " + call, ex);
        }
    }

    /// <summary>Objects of the old scene are gone: forget what pointers and actions were holding.</summary>
    public void OnSceneLoaded(int buildIndex)
    {
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new PointerState();
        for (int i = 0; i < _actions.Count; i++) _actions[i] = new ActionSlot { Name = _actions[i].Name, RampSpeed = _actions[i].RampSpeed };
        Focus.Forget();
    }

    private sealed class PointerState
    {
        public bool IsDown;
        public Vector2 Position;
        public Vector2 PressPosition;
        public IPointerUpHandler? Up;
        public IPointerClickHandler? Click;
        public IDragHandler? Drag;
        public Component? Hover;
    }

    private struct ActionSlot
    {
        public string Name;
        public Component? Held;
        public Component? Valued;
        public KeyRamp Keys;
        // The value comes from keys and ramps; else it was set straight.
        public bool Eased;
        public float RampSpeed;
    }
}
