namespace OutlawWings.App.Input;

/// <summary>
/// Whether the game holds the mouse cursor (hidden, every movement a look round) or lets the player have it.
/// It holds it while the on-foot look takes the mouse and the window has the keyboard's focus; anything that
/// needs the pointer (the pause dialog, a dialog, an end screen, a menu) takes the look away and so lets it
/// go. Esc lets it go too, until the look goes and comes back or the player clicks in the window.
/// </summary>
public sealed class CursorCapture
{
    private bool _letGo;

    public bool Captured { get; private set; }

    /// <summary>Takes this frame's state; true when <see cref="Captured"/> changed.</summary>
    public bool Update(bool lookWanted, bool windowFocused, bool escapePressed, bool clicked)
    {
        if (!lookWanted) _letGo = false;
        else if (escapePressed) _letGo = true;
        else if (clicked) _letGo = false;
        bool captured = lookWanted && windowFocused && !_letGo;
        if (captured == Captured) return false;
        Captured = captured;
        return true;
    }
}
