using System.Text.Json;
using System.Text.Json.Serialization;

namespace MossLantern.Client.Shell;

/// <summary>The packaged settings of a build: the environments it knows, and which of them it uses.</summary>
public sealed record DeploymentConfig
{
    private const string ResourceName = "DeploymentConfig";

    private static DeploymentConfig? _instance;
    private static Task<DeploymentConfig>? _reading;

    public static DeploymentConfig Instance =>
        _instance ??= _reading?.GetAwaiter().GetResult() ?? Parse(PackagedResources.ReadText(ResourceName));

    public static DeploymentSpec Selected =>
        Instance.Specs.FirstOrDefault(spec => spec.Id == Instance.SelectedSpecId)
        ?? throw new InvalidOperationException($"Selected DeploymentConfig '{Instance.SelectedSpecId}' does not exist!");

    public string SelectedSpecId { get; init; } = "";

    public IReadOnlyList<DeploymentSpec> Specs { get; init; } = [];

    /// <summary>The page that the update-required dialog opens.</summary>
    public string? StoreUrl { get; init; }

    public string? AnalyticsApiKey { get; init; }

    /// <summary>Up to three public hosts, probed to tell a dead server from a dead network.</summary>
    public IReadOnlyList<string> ProbeHosts { get; init; } = [];

    /// <summary>
    /// Reads the settings on another core. The first use of the JSON reader takes about as long as the window takes to open,
    /// and the start-up needs the settings soon after.
    /// </summary>
    internal static void ReadAhead()
    {
        var text = PackagedResources.ReadText(ResourceName);
        _reading = Task.Run(() => Parse(text));
    }

    internal static void Unload() => (_instance, _reading) = (null, null);

    private static DeploymentConfig Parse(string? json)
    {
        const string Failure = "Unable to load Resources/DeploymentConfig!";
        var options = new JsonSerializerOptions
        {
            Converters = { new JsonStringEnumConverter() },
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        try
        {
            return JsonSerializer.Deserialize<DeploymentConfig>(json ?? "null", options)
                ?? throw new InvalidOperationException(Failure);
        }
        catch (JsonException error)
        {
            throw new InvalidOperationException(Failure, error);
        }
    }
}
