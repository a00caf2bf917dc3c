/*
 * Sorts an exception from a failed save into a kind the player can act on and keeps the
 * exception's type name and message as detail for the log.
 */
namespace Ravonel.Engine.Saving;

/// <summary>A save that keeps failing: its kind for the player and the system's own words for the log.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Detail)
{
    /// <summary>
    /// These are compared with HResult as plain numbers, so an IOException carrying 28 becomes
    /// DiskFull and one carrying 30 becomes NotWritable.
    /// </summary>
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int AccessDenied = 13;
    private const int NotPermitted = 1;
    private const int ReadOnlyFileSystem = 30;

    public static SaveProblem Of(Exception e)
    {
        var detail = $"{e.GetType().Name}: {e.Message}";
        // The arms run top down and the message tests still apply to an IOException alone, so
        // another exception type mentioning "No space" ends as Other.
        var kind = e switch
        {
            UnauthorizedAccessException => SaveProblemKind.NotWritable,
            IOException io when io.HResult is NoSpace or QuotaExceeded || e.Message.Contains("No space", StringComparison.OrdinalIgnoreCase)
                => SaveProblemKind.DiskFull,
            IOException io when io.HResult is AccessDenied or NotPermitted or ReadOnlyFileSystem
                || e.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase)
                || e.Message.Contains("Permission denied", StringComparison.OrdinalIgnoreCase)
                => SaveProblemKind.NotWritable,
            _ => SaveProblemKind.Other,
        };
        return new SaveProblem(kind, detail);
    }
}
