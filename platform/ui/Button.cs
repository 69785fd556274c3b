using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;

namespace OutlawWings.Platform.Ui;

public enum ButtonState { Normal, Hovered, Pressed, Disabled }

/// <summary>
/// A pressable control. It is hit through a raycast graphic on its object or below it (usually an Image on
/// the same object, which it tints by state). A click, when the pointer comes up over the button that took
/// its down, calls the bound handlers in binding order; a button that is not interactable takes pointers
/// (it still blocks what lies under it) but calls nothing.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IActionControl
{
    private readonly List<ClickBinding> _clicks = new();
    private int _pointersDown;
    private int _pointersOver;

    public bool Interactable { get; set; } = true;

    /// <summary>The key or gamepad action that presses this button ("Fire", "Pause"), or null.</summary>
    public string? InputAction { get; set; }

    /// <summary>Only a pointer presses it: it never takes the focus and no key or gamepad button reaches it
    /// (an advert's click-through, which must be a deliberate click).</summary>
    public bool PointerOnly { get; set; }

    public bool AcceptsAction => Interactable && !PointerOnly;

    /// <summary>Where the focus lands first on its screen, as on a screen's default button (the first
    /// chapter card rather than the Back button in the corner).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>Left and Right on this button step its value (-1 or +1) instead of moving the focus: the
    /// arrows of an options row.</summary>
    public Action<int>? Sideways { get; set; }

    /// <summary>Where Down goes from this button when it names one a player can press, instead of the
    /// nearest button below (a page's tab leads to the page's first row, whatever column lies under it).</summary>
    public Func<Button?>? Below { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoveredColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : _pointersDown > 0 ? ButtonState.Pressed
        : _pointersOver > 0 ? ButtonState.Hovered
        : ButtonState.Normal;

    /// <summary>The tint of the current state.</summary>
    public Color StateColor => State switch
    {
        ButtonState.Disabled => DisabledColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Hovered => HoveredColor,
        _ => NormalColor,
    };

    /// <summary>The handlers bound to a click, in the order they are called.</summary>
    public IReadOnlyList<ClickBinding> Clicks => _clicks;

    public Button AddClick(Action handler) => Bind(new ClickBinding(handler));

    public Button AddClick(Action<int> handler, int argument) => Bind(new ClickBinding(handler, argument));

    public Button AddClick(Action<string> handler, string argument) => Bind(new ClickBinding(handler, argument));

    private Button Bind(ClickBinding binding)
    {
        _clicks.Add(binding);
        return this;
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (Interactable) _pointersDown++;
    }

    public void OnPointerUp(in PointerEvent e) => _pointersDown = Math.Max(0, _pointersDown - 1);

    public void OnPointerEnter(in PointerEvent e) => _pointersOver++;

    public void OnPointerExit(in PointerEvent e) => _pointersOver = Math.Max(0, _pointersOver - 1);

    public void OnPointerClick(in PointerEvent e)
    {
        if (!Interactable || !IsUsable || (PointerOnly && e.FromAction)) return;
        // A failing handler is logged and the later ones still run, as each is bound on its own.
        for (int i = 0; i < _clicks.Count; i++)
        {
            try
            {
                _clicks[i].Invoke();
            }
            catch (Exception ex)
            {
                Host.ReportException(this, "click", ex);
            }
        }
    }

    protected internal override void OnDisabled()
    {
        _pointersDown = 0;
        _pointersOver = 0;
    }
}
