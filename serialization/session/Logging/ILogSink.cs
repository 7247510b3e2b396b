namespace Corvane.Core;

/// <summary>Where the finished lines of a <see cref="LogChannel"/> go.</summary>
public interface ILogSink
{
    void Write(string channel, LogLevel level, string message);
}
