namespace OutlawWings.Platform.AdsSdk;

/// <summary>Why a consent request failed: a code (0 unknown, 1 internal, 2 networking, 3 inconsistent use of
/// the SDK) and a reason for people. Handed to listeners, never thrown.</summary>
public sealed class ConsentManagerException
{
    public const int Unknown = 0;
    public const int Internal = 1;
    public const int Networking = 2;
    public const int Inconsistent = 3;

    public ConsentManagerException(int code, string reason)
    {
        Code = code;
        Reason = reason;
    }

    public int Code { get; }

    public string Reason { get; }

    /// <summary>The reason the simulated service gives for a failure with this code.</summary>
    public static string ReasonFor(int code) => code switch
    {
        Unknown => "The consent service failed for an unknown reason.",
        Internal => "The consent service could not read its own answer.",
        Networking => "The consent service could not be reached.",
        Inconsistent => "The consent service was asked in a way it does not accept.",
        _ => "The consent service failed.",
    };

    public override string ToString() => $"{Code}: {Reason}";
}
