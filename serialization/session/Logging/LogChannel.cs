/*
 * Filters log lines by level and hands the finished ones to a sink. The public methods of each
 * severity forward to the Write overload with the same number of arguments, which asks IsEnabled
 * first and only then lets MessageTemplate fill the template. The name and the sink are fixed at
 * construction, while Level can be changed later and applies from the next line on.
 */
namespace Corvane.Core;

/// <summary>
/// A named stream of log lines, made from templates such as "Lost {Count} packets". The arguments are generic, not
/// <c>params object[]</c>, so that a line below the channel's level boxes, formats and allocates nothing.
/// </summary>
public sealed class LogChannel(string name, LogLevel level, ILogSink? sink)
{
    /// <summary>
    /// With a null sink IsEnabled is false for every level, so this channel drops even errors, and
    /// changing its Level has no effect. It is one shared instance.
    /// </summary>
    public static LogChannel Silent { get; } = new("silent", LogLevel.Error, sink: null);

    public string Name { get; } = name;

    /// <summary>
    /// The lowest level that is still written: at Warning (3), an Info line (2) is dropped, while
    /// Warning and Error pass.
    /// </summary>
    public LogLevel Level { get; set; } = level;

    /// <summary>
    /// Worth asking before computing a costly argument, since arguments are evaluated even when the
    /// line is then dropped.
    /// </summary>
    public bool IsEnabled(LogLevel level) => sink is not null && level >= Level;

    /// <summary>
    /// The text goes out as it is: this overload does not fill holes, so braces in the message are
    /// kept.
    /// </summary>
    public void Verbose(string message) => Write(LogLevel.Verbose, message);
    /// <summary>
    /// Holes are filled by position and their names are not matched: "Lost {Count} of {Total}" with
    /// 3 and 10 gives "Lost 3 of 10".
    /// </summary>
    public void Verbose<T1>(string template, T1 a) => Write(LogLevel.Verbose, template, a);
    public void Verbose<T1, T2>(string template, T1 a, T2 b) => Write(LogLevel.Verbose, template, a, b);
    public void Verbose<T1, T2, T3>(string template, T1 a, T2 b, T3 c) => Write(LogLevel.Verbose, template, a, b, c);
    /// <summary>
    /// Four arguments are the most these overloads take.
    /// </summary>
    public void Verbose<T1, T2, T3, T4>(string template, T1 a, T2 b, T3 c, T4 d) => Write(LogLevel.Verbose, template, a, b, c, d);

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Debug<T1>(string template, T1 a) => Write(LogLevel.Debug, template, a);
    public void Debug<T1, T2>(string template, T1 a, T2 b) => Write(LogLevel.Debug, template, a, b);
    public void Debug<T1, T2, T3>(string template, T1 a, T2 b, T3 c) => Write(LogLevel.Debug, template, a, b, c);
    public void Debug<T1, T2, T3, T4>(string template, T1 a, T2 b, T3 c, T4 d) => Write(LogLevel.Debug, template, a, b, c, d);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Info<T1>(string template, T1 a) => Write(LogLevel.Info, template, a);
    public void Info<T1, T2>(string template, T1 a, T2 b) => Write(LogLevel.Info, template, a, b);
    public void Info<T1, T2, T3>(string template, T1 a, T2 b, T3 c) => Write(LogLevel.Info, template, a, b, c);
    public void Info<T1, T2, T3, T4>(string template, T1 a, T2 b, T3 c, T4 d) => Write(LogLevel.Info, template, a, b, c, d);

    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Warning<T1>(string template, T1 a) => Write(LogLevel.Warning, template, a);
    public void Warning<T1, T2>(string template, T1 a, T2 b) => Write(LogLevel.Warning, template, a, b);
    public void Warning<T1, T2, T3>(string template, T1 a, T2 b, T3 c) => Write(LogLevel.Warning, template, a, b, c);
    public void Warning<T1, T2, T3, T4>(string template, T1 a, T2 b, T3 c, T4 d) => Write(LogLevel.Warning, template, a, b, c, d);

    public void Error(string message) => Write(LogLevel.Error, message);
    public void Error<T1>(string template, T1 a) => Write(LogLevel.Error, template, a);
    public void Error<T1, T2>(string template, T1 a, T2 b) => Write(LogLevel.Error, template, a, b);
    public void Error<T1, T2, T3>(string template, T1 a, T2 b, T3 c) => Write(LogLevel.Error, template, a, b, c);
    public void Error<T1, T2, T3, T4>(string template, T1 a, T2 b, T3 c, T4 d) => Write(LogLevel.Error, template, a, b, c, d);

    /// <summary>
    /// For a finished message whose level is chosen at run time; the overloads that take a template
    /// are private.
    /// </summary>
    public void Write(LogLevel level, string message)
    {
        if (IsEnabled(level))
        {
            // IsEnabled is true only when there is a sink, so the null check drops no line here.
            sink?.Write(Name, level, message);
        }
    }

    private void Write<T1>(LogLevel level, string template, T1 a)
    {
        if (IsEnabled(level))
        {
            // Fill takes an object array, so boxing, allocation and formatting all happen in this
            // call. It has to stay inside the level check.
            sink?.Write(Name, level, MessageTemplate.Fill(template, a));
        }
    }

    private void Write<T1, T2>(LogLevel level, string template, T1 a, T2 b)
    {
        if (IsEnabled(level))
        {
            sink?.Write(Name, level, MessageTemplate.Fill(template, a, b));
        }
    }

    private void Write<T1, T2, T3>(LogLevel level, string template, T1 a, T2 b, T3 c)
    {
        if (IsEnabled(level))
        {
            sink?.Write(Name, level, MessageTemplate.Fill(template, a, b, c));
        }
    }

    private void Write<T1, T2, T3, T4>(LogLevel level, string template, T1 a, T2 b, T3 c, T4 d)
    {
        if (IsEnabled(level))
        {
            sink?.Write(Name, level, MessageTemplate.Fill(template, a, b, c, d));
        }
    }
}
