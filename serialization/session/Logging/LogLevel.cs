/*
 * Orders severities by rising number, which LogChannel.IsEnabled relies on when it compares them.
 */
namespace Corvane.Core;

public enum LogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
}
