namespace OutlawWings.Platform.Core;

/// <summary>
/// Something that can hold the whole game still, as a phone game stands still behind a full-screen advert:
/// while <see cref="IsGameSuspended"/> holds, the host runs no game frame and drops the frame's game input,
/// and hands the real frame time to <see cref="RunSuspended"/> instead. Registered as a host service.
/// </summary>
public interface IGameSuspension
{
    bool IsGameSuspended { get; }

    /// <summary>Runs what is up in place of the game, on real time (capped as frame time is).</summary>
    void RunSuspended(double realSeconds);
}
