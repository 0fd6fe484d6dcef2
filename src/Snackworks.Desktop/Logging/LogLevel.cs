/*
 * Severities in ascending order, Debug 0 to Error 3, so comparing them ranks them.
 */
namespace Snackworks.Desktop.Logging;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
