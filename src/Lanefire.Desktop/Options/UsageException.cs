namespace Lanefire.Desktop.Options;

/// <summary>The user asked for something that cannot be: exit code 2, a one-line message, no stack trace.</summary>
public sealed class UsageException(string message) : Exception(message);
