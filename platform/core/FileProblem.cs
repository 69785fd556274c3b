namespace OutlawWings.Platform.Core;

/// <summary>Why a file or folder could not be used, in words that fit inside a sentence of the game's own:
/// "permission denied" rather than the runtime's "Access to the path '...' is denied.", which names the path
/// the sentence already names.</summary>
public static class FileProblem
{
    public const string DiskFull = "the disk is full";

    public static string Reason(Exception e) =>
        IsDiskFull(e) ? DiskFull
        : e is UnauthorizedAccessException ? "permission denied"
        : e.Message.TrimEnd('.', ' ');

    /// <summary>True when the write failed for want of room: ENOSPC on Unix, a full disk or handle on Windows.</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException && (OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070070) or unchecked((int)0x80070027) : e.HResult == 28);
}
