using Corvane.Core.Serialization;
using MossLantern.Session;

namespace MossLantern.Client.Shell;

/// <summary>What the entry point, or a test, hands to the client.</summary>
public sealed record ClientDevice(ITypeSerializer Serializer, TypeRegistry Registry)
{
    public static string AppVersion { get; } = typeof(ClientDevice).Assembly.GetName().Version!.ToString(3);

    public static ClientDevice Current { get; internal set; } = null!;

    /// <summary>Shows the debug controls.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>The data folder's lock, taken before anything opened a file there.</summary>
    public DataFolderLock? DataFolderLock { get; init; }

    /// <summary>Lets a test seed a new player, cut the network or swap the content.</summary>
    public Func<SessionClientOptions, SessionClientOptions> AdjustSession { get; init; } = options => options;
}
