namespace OutlawWings.Content.Tests.Play;

// Level 2 played at the keyboard from the cell to the ring: the door lock, the walk out of the yard to the
// van, the drive round the terminal to hangar 4, getting out, the walk to the plane pad and the flight out
// through the checkpoints over the sea.
public class JailbreakDriveTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void From_the_cell_through_the_door_into_the_van_out_at_the_hangar_and_away_through_the_rings()
    {
        var player = new ScriptedPlayer(2);
        LevelPlaythroughs.ToComplete(player, output);
        Assert.Empty(player.Run.Exceptions);
    }
}
