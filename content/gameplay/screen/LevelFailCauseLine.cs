using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>
/// The level-fail screen's message: the level's name, then what failed it ("You crashed."), read from the
/// controller each time the screen comes up.
/// </summary>
public sealed class LevelFailCauseLine : Component
{
    public Gameplay_Script_Handler Controller = null!;
    public TextLabel Message = null!;
    public string LevelName = "";

    /// <summary>The message as it reads for <paramref name="cause"/>.</summary>
    public static string Text(string levelName, LevelFailCause cause) => levelName + "\n" + cause.Sentence();

    protected override void OnEnabled() => Message.Text = Text(LevelName, Controller.FailCause);
}
