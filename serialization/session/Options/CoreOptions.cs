namespace Corvane.Core;

/// <summary>What the session client must know about the game that it serves.</summary>
public sealed record CoreOptions
{
    public required string ProjectName { get; init; }

    /// <summary>The four characters with which the game's server opens every connection.</summary>
    public required string GameMagic
    {
        get;
        init => field = ProtocolHeader.CheckMagic(value);
    }

    public required VersionRange SupportedLogicVersions { get; init; }

    public required int LoginProtocolVersion { get; init; }

    public required IReadOnlyList<string> SharedNamespaces { get; init; }

    public required LanguageId DefaultLanguage { get; init; }

    public required FeatureFlags FeatureFlags { get; init; }
}

public readonly record struct FeatureFlags(
    bool EnableLocalizations = false,
    bool EnableGuilds = false,
    bool EnableWeb3 = false,
    bool EnableWalletLink = false,
    bool EnablePlayerLeagues = false);

public interface ICoreOptionsProvider
{
    CoreOptions Options { get; }
}
