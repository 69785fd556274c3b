/*
 * Shared helpers for UI tests: a headless host with a canvas, handlers that log their calls and a
 * component that logs pointer events. Tests add controls through the fixture, drive them through
 * Ui or Press, and compare the resulting state or the logged strings.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Platform.Tests.Ui;

/// <summary>A headless host with one canvas "Game" to build on.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        // Run is already set here, because property initialisers run before the constructor's
        // body.
        Canvas = UiBuild.Canvas(Run.Host, "Game");
    }

    public HeadlessHost Run { get; } = new();

    public UiSystem Ui => Run.Ui;

    public Canvas Canvas { get; }

    public Button AddButton(string name, Vector2 anchor, Vector2 offset, Vector2 size, SceneObject? parent = null)
    {
        // Without a parent the button goes straight onto the canvas. The name is passed twice, so
        // one string serves both arguments.
        var button = UiBuild.Button(parent ?? Canvas.Object, name, name);
        button.Layout().Place(anchor, offset, size);
        return button;
    }

    public Image AddPanel(string name, Vector2 anchor, Vector2 offset, Vector2 size, SceneObject? parent = null)
    {
        var panel = UiBuild.Panel(parent ?? Canvas.Object, name, Color.Gray);
        panel.Layout().Place(anchor, offset, size);
        return panel;
    }

    /// <summary>A mouse press and release at two canvas points, one frame apart.</summary>
    public void Press(Vector2 down, Vector2 up)
    {
        Ui.PointerMove(down);
        Ui.PointerDown(down);
        Ui.PointerMove(up);
        // The frame runs while the pointer is still down and already at the second point. Equal
        // points make a press in place, different ones a drag.
        Run.RunFrame();
        Ui.PointerUp(up);
    }
}

/// <summary>Handlers bound to buttons, named as scene handlers are.</summary>
internal sealed class MenuHandlers
{
    public List<string> Calls { get; } = new();

    public void playButton() => Calls.Add("play");

    public void PlayLevel(int level) => Calls.Add($"level {level}");

    public void SelectionButtonEvent(string side) => Calls.Add(side);

    /// <summary>
    /// Throws without adding to Calls, for tests of a handler that fails.
    /// </summary>
    public void Broken() => throw new InvalidOperationException("broken handler");
}

/// <summary>Records the pointer events it takes.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerDown(in PointerEvent e) => Events.Add($"down {e.Position.X},{e.Position.Y}");

    public void OnDrag(in PointerEvent e) => Events.Add($"drag {e.Delta.X},{e.Delta.Y}");

    public void OnPointerUp(in PointerEvent e) => Events.Add($"up {e.Position.X},{e.Position.Y}");
}
