namespace MossLantern.Tools.Config;

/// <summary>What one build knows besides the configuration: where each value came from, and the faults found so far.</summary>
public sealed class ConfigBuildContext(string projectDirectory)
{
    private readonly List<ContentError> _errors = [];
    private readonly List<(Type Type, object Key, SourcePosition At)> _references = [];
    private readonly Dictionary<object, Dictionary<string, SourcePosition>> _positions = new(ReferenceEqualityComparer.Instance);

    public int ErrorCount => _errors.Count;

    public string PathOf(string relativePath) => Path.Combine(projectDirectory, relativePath);

    public string SheetPath(string name) => PathOf($"Assets/Config/{name}.csv");

    public void Locate(object record, string? member, SourcePosition at)
    {
        _positions.TryAdd(record, []);
        _positions[record][member ?? ""] = at;
    }

    /// <summary>Where a member's value was written, or the record itself if the member was left out.</summary>
    public SourcePosition PositionOf(object record, string? member = null) =>
        _positions[record].GetValueOrDefault(member ?? "", _positions[record][""]);

    public void Report(SourcePosition at, string message) => _errors.Add(new ContentError(at, message));

    public void Report(object record, string member, string message) => Report(PositionOf(record, member), message);

    public void Report(ContentException exception) => _errors.AddRange(exception.Errors);

    public void AddReference(Type type, object key, SourcePosition at) => _references.Add((type, key, at));

    public void CheckReferences(ConfigResolver resolver)
    {
        foreach (var (type, key, at) in _references.Where(each => resolver.TryResolve(each.Type, each.Key) is null))
        {
            Report(at, $"There is no {type.Name} '{key}'");
        }
    }

    /// <summary>Each stage ends with this, so that one fault is not buried under those that follow from it.</summary>
    public void ThrowIfBroken()
    {
        if (_errors.Count > 0)
        {
            throw new ContentException([.. _errors.Distinct()]);
        }
    }
}
