using OutlawWings.App.Input;

namespace OutlawWings.App.Tests;

// The game holds the cursor while the on-foot look takes the mouse and the window has focus; a screen that
// needs the pointer (pause, a dialog, an end screen, a menu: the look is no longer there to take it) lets
// it go, and so does Esc, until the look comes back or the player clicks. A frame is written as the letters
// of what holds in it (L the look takes the mouse, F the window has focus, E Esc pressed, C a click) and
// whether the cursor is held after it (1) or not (0).
public class CursorCaptureTests
{
    [Theory]
    [InlineData("F:0 LF:1 LF:1", "held once the look comes up")]
    [InlineData("LF:1 F:0 LF:1", "let go while a dialog or the pause covers the look, held again after it")]
    [InlineData("LF:1 L:0 LF:1", "let go while the window has lost focus")]
    [InlineData("LF:1 LFE:0 LF:0 LFC:1", "Esc lets go until a click in the window")]
    [InlineData("LF:1 LFE:0 F:0 LF:1", "Esc lets go until the look goes (the pause opened) and comes back")]
    [InlineData("F:0 FE:0 FC:0 LF:1", "Esc and clicks in a menu change nothing")]
    [InlineData("LF:1 LFC:1 LF:1", "a click while held keeps it held")]
    public void The_cursor_is_held_only_while_playing_on_foot(string frames, string rule)
    {
        var capture = new CursorCapture();
        foreach (var frame in frames.Split(' '))
        {
            var (state, held) = (frame[..frame.IndexOf(':')], frame[^1] == '1');
            bool was = capture.Captured;
            bool changed = capture.Update(state.Contains('L'), state.Contains('F'), state.Contains('E'), state.Contains('C'));
            Assert.True(held == capture.Captured, $"{rule}: after {frame} in {frames}");
            Assert.Equal(was != held, changed);
        }
    }
}
