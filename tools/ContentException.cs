namespace MossLantern.Tools;

/// <summary>A place in a source file. Rows and columns count from 1, as in a spreadsheet or a text editor.</summary>
public readonly record struct SourcePosition(string File, int Row = 1, int Column = 1);

/// <summary>One fault in the content, printed in the form that MSBuild and editors turn into a link.</summary>
public sealed record ContentError(SourcePosition At, string Message)
{
    public override string ToString() => $"{At.File}({At.Row},{At.Column}): error CONTENT: {Message}";
}

/// <summary>Ends a step of the content build with every fault that the step found.</summary>
public sealed class ContentException(IReadOnlyList<ContentError> errors) : Exception(string.Join(Environment.NewLine, errors))
{
    public ContentException(SourcePosition at, string message)
        : this([new ContentError(at, message)])
    {
    }

    public IReadOnlyList<ContentError> Errors => errors;
}
