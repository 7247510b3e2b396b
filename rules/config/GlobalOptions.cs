/*
 * Hands the session client one fixed set of options. Each read of the property builds the object
 * anew, so keep the result if identity matters.
 */
namespace Game.Logic;

/// <summary>What the session client must know about this game.</summary>
public sealed class GlobalOptions : ICoreOptionsProvider
{
    public CoreOptions Options => new()
    {
        ProjectName = "MOSSLANTERN",
        GameMagic = "MLTN",
        SupportedLogicVersions = new(6, 6),
        LoginProtocolVersion = 1,
        SharedNamespaces = ["Game.Logic"],
        DefaultLanguage = LanguageId.FromString("en"),
        FeatureFlags = new(EnableLocalizations: true),
    };
}
