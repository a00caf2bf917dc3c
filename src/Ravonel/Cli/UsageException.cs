namespace Ravonel.Cli;

/// <summary>A command line that cannot be understood; the message is the one line shown to the user.</summary>
public sealed class UsageException(string message) : Exception(message);
