namespace OutlawWings.Platform.Core;

/// <summary>Why a file or folder could not be used, in words that fit inside a sentence of the game's own:
/// "permission denied" rather than the runtime's "Access to the path '...' is denied.", which names the path
/// the sentence already names.</summary>
public static class FileProblem
{
    public static string Reason(Exception e) =>
        e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.', ' ');
}
