using System.Numerics;
using OutlawWings.Content.Templates;
using OutlawWings.Content.Ui;
using OutlawWings.Game;
using OutlawWings.Game.Combat;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Input;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Options;
using OutlawWings.Platform.Ui;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Tests.Play;

// The assist option, off unless the player turns it on: gentler guards and longer timers, said on the
// level-complete screen, kept in the settings file over a restart of the game.
public class AssistTests
{
    // A guard standing by the avatar fires on sight, then again while the avatar stays in view: with assist
    // each shot takes half as much and the next comes half as long again after it.
    [Theory]
    [InlineData(false, CombatTemplates.GuardBulletDamage, PoliceAI_WithOutKit.RefireSeconds)]
    [InlineData(true, CombatTemplates.GuardBulletDamage * Assist.GuardDamageShare, PoliceAI_WithOutKit.RefireSeconds * Assist.GuardFireIntervalStretch)]
    public void With_assist_on_a_guard_hurts_less_and_fires_less_often(bool assist, float damage, float interval)
    {
        var player = new ScriptedPlayer(8);
        player.Headless.Host.GetService<GameOptions>()!.Assist = assist;
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 15), "no punch button");
        var avatar = player.Run.Controller.spawnedObject!;
        var fighter = avatar.GetComponent<ThirdPersonController>()!;
        var record = avatar.GetComponent<HitRecord>()!;
        var guard = CloseCombatTests.LoneGuard(player, 8);
        guard.Transform.Position = avatar.Transform.Position + Vector3.Normalize(Flat(avatar.Transform.Forward)) * 5;
        guard.agent.Speed = 0;
        float full = fighter.Health;

        Assert.True(player.WaitFor(() => record.Taken == 1, 3), "no first shot");
        double first = player.GameTime;
        Assert.Equal(full - damage, fighter.Health);
        Assert.True(player.WaitFor(() => record.Taken == 2, interval + 1), "no second shot");

        Assert.InRange(player.GameTime - first, interval - 0.1, interval + 0.15);
        Assert.Equal(full - 2 * damage, fighter.Health);
        Assert.Empty(player.Run.Exceptions);
    }

    // Level 2's drive timer, started by its objective as the player breaks out of the cell; both games are
    // played the same way, so the same seconds have gone by when the count is read.
    [Fact]
    public void With_assist_on_the_level_timer_starts_half_as_long_again()
    {
        var (authored, plain) = CountAfterBreakout(assist: false);
        var (_, assisted) = CountAfterBreakout(assist: true);
        float elapsed = authored - plain;
        Assert.InRange(elapsed, 0, 20);
        Assert.Equal(MathF.Ceiling(authored * Assist.TimerStretch) - elapsed, assisted);
    }

    private static (float Authored, float Count) CountAfterBreakout(bool assist)
    {
        var player = new ScriptedPlayer(2);
        player.Headless.Host.GetService<GameOptions>()!.Assist = assist;
        Assert.True(player.WaitFor(() => player.Shows("OnFootControls"), 10), "no controls after the first objective");
        CellBreakout.IntoTheYard(player);
        Assert.True(player.Shows("TimerPanel"), "the timer did not come up with the drive");
        var gsh = player.Run.Controller;
        return (gsh.objNH.timePerLevel[1], gsh.timerBg.GetComponent<Game.Level.TimeScript>()!.TimerVal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_complete_screen_says_when_assist_was_on(bool assist)
    {
        var run = new GameplayRun(3);
        run.Headless.Host.GetService<GameOptions>()!.Assist = assist;
        run.Headless.RunSeconds(3);
        run.Controller.level_complete_test = true;
        Assert.True(run.Headless.RunUntil(() => run.Controller.level_complete.ActiveInHierarchy, 3));
        run.Headless.RunFrame();

        Assert.Equal(assist, run.Headless.Host.Find("AssistNote") is { ActiveInHierarchy: true });
        Assert.Empty(run.Exceptions);
    }

    // Turned on by its row on the options screen, the choice is written to settings.json as the game saves
    // every change, and a game started again from that file has it on and shows it so.
    [Fact]
    public void Assist_turned_on_in_the_options_is_on_again_after_a_restart_of_the_game()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ow-assist-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "settings.json");
            var first = new GameplayRun(3);
            var options = first.Headless.Host.GetService<GameOptions>()!;
            Assert.False(options.Assist);
            var saver = new SettingsSaver(path, first.Headless.Log);
            options.Changed += () => saver.Save(options, first.Headless.Host.GetService<InputBindings>()!);
            Assert.Equal("Off", OpenAssistRow(first.Headless));

            var more = UiRect.RectOf(AssistRow(first.Headless).FindChild("More")!);
            first.Headless.ClickAt(more.X + more.Width / 2, more.Y + more.Height / 2);
            first.Headless.RunFrame();
            Assert.True(options.Assist);

            var again = SettingsFile.Load(path, first.Headless.Log);
            Assert.True(GameOptions.From(again).Assist);
            var second = new Platform.Headless.HeadlessHost();
            second.Host.SetService(GameOptions.From(again));
            GameComposition.Register(second.Host);
            GameComposition.StartLevel(second.Host, 3);
            second.RunFrame();
            Assert.Equal("On", OpenAssistRow(second));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private const string AssistCaption = "Assist: gentler guards, longer timers";

    // Opens the options screen at its controls page; what the assist row shows.
    private static string OpenAssistRow(Platform.Headless.HeadlessHost game)
    {
        OptionsScreen.Open(game.Host);
        game.RunFrame();
        game.PressButton("Controls");
        game.RunFrame();
        return AssistRow(game).FindChild("Value")!.GetComponent<TextLabel>()!.Text;
    }

    private static SceneObject AssistRow(Platform.Headless.HeadlessHost game) => game.Host.Find(AssistCaption)!;
}
