namespace OutlawWings.Platform.Core;

/// <summary>How much a log line matters. Debug lines (the libraries' own chatter) go to the log file only.</summary>
public enum LogLevel { Debug, Info, Warning, Error }
