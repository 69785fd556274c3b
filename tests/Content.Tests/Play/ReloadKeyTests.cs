namespace OutlawWings.Content.Tests.Play;

// The reload key on the roof of level 6 (seven rounds a magazine, 56 in reserve at the start): one reload
// at a time, and a press while one runs changes nothing.
public class ReloadKeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Presses_of_reload_during_a_reload_take_no_second_magazine(int presses)
    {
        var player = new ScriptedPlayer(6);
        Assert.True(player.WaitFor(() => player.Shows("Fire"), 15), "no shooting controls");
        for (int i = 0; i < 3; i++) player.Press("Fire");
        player.Wait(0.5);
        Assert.Equal("4/56", Counters(player));

        for (int i = 0; i < presses; i++)
        {
            player.Press("Reload");
            player.Wait(0.2);
        }
        player.Wait(2);
        Assert.Equal("7/49", Counters(player));

        // Once it has ended, the next press is a reload of its own.
        player.Press("Fire");
        player.Wait(0.5);
        player.Press("Reload");
        player.Wait(2);
        Assert.Equal("7/42", Counters(player));
        Assert.Empty(player.Run.Exceptions);
    }

    private static string Counters(ScriptedPlayer player) =>
        player.Run.Controller.ammoInMag.Text + "/" + player.Run.Controller.totalAmmo.Text;
}
