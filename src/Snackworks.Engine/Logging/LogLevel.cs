/*
 * Severities ascend by number because Log filters with a plain comparison.
 */
namespace Snackworks.Engine.Logging;

public enum LogLevel
{
    Debug = 0,
    Information = 1,
    Warning = 2,
    Error = 3,
    None = 4,
}
