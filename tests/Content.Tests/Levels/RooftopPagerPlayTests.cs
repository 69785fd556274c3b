using OutlawWings.Content.Tests.Play;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Tests.Levels;

// Level 6's pager: the boss's first message slides in at the start; when the cops are on the roof, the pager
// button is up, and every second press slides the pager in with the next message, the ramp and the stair,
// then the reload, then the last of them.
public class RooftopPagerPlayTests
{
    private const double PagerSettles = 2.5;

    [Fact]
    public void The_pager_button_comes_with_the_cops_and_every_second_press_shows_the_next_message()
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => PagerShows(player) == "Cops are coming up the ramp and the back stair. Hold the roof.", 5),
            $"the pager shows \"{PagerShows(player)}\"");
        Assert.False(player.Shows("PagerButton"));
        Assert.True(player.WaitFor(() => player.StandingGuards().Count == 8, 15), "no cops");
        Assert.True(player.Shows("PagerButton"), "no pager button with the cops on");

        foreach (var message in (string[])["Reload behind the pillars; seven rounds a mag.", "Last of them. Finish it."])
        {
            Assert.True(player.WaitFor(() => PagerShows(player) is null, PagerSettles), "the pager is still up");
            player.Click("PagerButton");
            player.Wait(PagerSettles);
            Assert.Null(PagerShows(player));
            player.Click("PagerButton");
            Assert.True(player.WaitFor(() => PagerShows(player) == message, 1), $"the pager shows \"{PagerShows(player)}\"");
        }
        Assert.False(player.Failed || player.Completed);
        Assert.Empty(player.Run.Exceptions);
    }

    [Fact]
    public void Level_1_has_its_pager_message_and_no_pager_button()
    {
        var player = new ScriptedPlayer(1);
        Assert.True(player.WaitFor(() => player.Shows("Punch"), 10), "no controls");
        player.Wait(3);
        Assert.False(player.Shows("PagerButton"));
    }

    // The pager's message while the pager is slid in on the screen, or null while it is out of sight.
    private static string? PagerShows(ScriptedPlayer player)
    {
        var pager = player.Run.Controller.GetComponent<Game.Level.InteractiveObjectiveHandler>()!.pingPager;
        var slid = pager.GetComponent<Platform.Animation.Animator>()!.GetBool(Gameplay.Screen.GameplayHud.PagerShownParameter);
        return pager.ActiveInHierarchy && slid ? pager.GetChild(0).GetComponent<TextLabel>()!.Text : null;
    }
}
