/*
 * Tells a viewing watched to its end from a skipped one.
 */
namespace Ravonel.Engine.Services;

public enum AdsShowCompletionState
{
    Unknown,
    Skipped,
    Completed,
}
