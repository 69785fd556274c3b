/*
 * Checks that a replayed physics scene gives equal results twice in this process and once more in
 * a child process, whose printed lines are compared with the first run.
 */
using OutlawWings.PhysicsReplay;

namespace OutlawWings.Platform.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public async Task The_same_inputs_give_the_same_poses_in_two_runs_and_in_another_process()
    {
        var first = ReplayScene.Run();
        var second = ReplayScene.Run();
        Assert.Equal(first, second);

        using var child = System.Diagnostics.Process.Start(ChildProcess.For("OutlawWings.PhysicsReplay.dll"))!;
        // Reading the error stream starts before the output is awaited, so a child that writes
        // many errors cannot block on a full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        var output = await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync();
        Assert.True(child.ExitCode == 0, await errors);
        Assert.Equal(first, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
