using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Level;

/// <summary>
/// Types the current objective into the objective bar letter by letter. It sits on the bar's first child,
/// which is inside the skip button (a button on this object or an ancestor, bound to <see cref="skipTyping"/>).
/// When the text is typed or skipped, the gameplay buttons come back and the bar closes two seconds later.
/// </summary>
public sealed class LetterTyping_Handler : Component
{
    private const float MessageKeptSeconds = 1f;
    private const float BarKeptSeconds = 1f;

    /// <summary>Seconds of pause after each typed letter.</summary>
    public float letterPause;

    /// <summary>Where the text is typed.</summary>
    public TextLabel myText = null!;

    /// <summary>The text being typed; null while idle.</summary>
    public string? message;

    /// <summary>Set when the player skips the typing.</summary>
    public bool skipText;

    // Every prefix of the message, built when typing starts, so typing a letter makes no new string.
    private string[] _typed = [];

    /// <summary>Starts typing the current objective from an empty label.</summary>
    public void startTyping()
    {
        myText.Text = "";
        var objNH = Gameplay_Script_Handler.gsh.objNH;
        message = objNH.objectivesStrings[objNH.currentObjective];
        KeepPrefixes(message);
        StartRoutine(TypemyText());
    }

    /// <summary>Skip button: the whole text at once, then the same completion as a finished typing.</summary>
    public void skipTyping()
    {
        skipText = true;
        myText.Text = message ?? "";
        StartRoutine(objectiveShownComplete());
    }

    // Appends one letter per step, each followed by a frame and the letter pause. A skip ends it without a
    // second completion. It reads the message anew each step; once the message is taken back (the
    // completion of an earlier typing returned to idle), it ends without a completion of its own.
    private IEnumerator<Wait> TypemyText()
    {
        for (int i = 0; ; i++)
        {
            if (message is null) yield break;
            if (i >= message.Length) break;
            if (skipText)
            {
                yield return Wait.NextFrame;
                break;
            }
            myText.Text = Appended(myText.Text, i);
            yield return Wait.NextFrame;
            yield return Wait.ForSeconds(letterPause);
        }
        if (!skipText) StartRoutine(objectiveShownComplete());
    }

    private IEnumerator<Wait> objectiveShownComplete()
    {
        Gameplay_Script_Handler.gsh.showGP_HandlerButtons();
        // The skip button serves the first objective only.
        var skipButton = Object.GetComponentInParent<Button>();
        if (skipButton is not null) skipButton.Interactable = false;
        yield return Wait.ForSeconds(MessageKeptSeconds);
        skipText = false;
        message = null;
        yield return Wait.ForSeconds(BarKeptSeconds);
        Gameplay_Script_Handler.gsh.GetComponent<ObjectiveNotifier_Handler>()!.showObjectiveBar();
    }

    // The label's text with letter i of the message added. When the label holds exactly the letters typed so
    // far (the usual case) the kept prefix serves; a label changed meanwhile gets the letter appended.
    private string Appended(string current, int i)
    {
        var text = message!;
        if (current.Length == i && text.AsSpan(0, i).SequenceEqual(current)) return _typed[i + 1];
        return current + text[i];
    }

    private void KeepPrefixes(string text)
    {
        if (_typed.Length == text.Length + 1 && ReferenceEquals(_typed[^1], text)) return;
        _typed = new string[text.Length + 1];
        for (int n = 0; n < text.Length; n++) _typed[n] = text[..n];
        _typed[^1] = text;
    }
}
