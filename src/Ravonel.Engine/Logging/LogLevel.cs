/*
 * Severities in ascending order, because Log drops levels comparing below MinimumLevel.
 */
namespace Ravonel.Engine.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
