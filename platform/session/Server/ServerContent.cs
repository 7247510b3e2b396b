using static Corvane.Core.Message.SessionProtocol;

namespace MossLantern.Session.Server;

/// <summary>The configuration that a server runs on, and the versions that a client must hold to agree with it.</summary>
internal sealed record ServerContent(SharedGameConfigBase Config, LanguageId Language, ContentHash LocalizationVersion)
{
    public ContentHash PatchesVersion { get; init; }

    /// <summary>The variants that the player is in. <see cref="Config"/> has their patches applied.</summary>
    public IReadOnlyList<EntityActiveExperiment> Experiments { get; init; } = [];

    /// <summary>What the client must fetch before a session can start; null when it holds everything.</summary>
    public SessionResourceCorrection? Correct(SessionResourceProposal proposal)
    {
        var slot = ClientSlotCore.Player;
        var correction = new SessionResourceCorrection();
        if ((proposal.ConfigVersions?.GetValueOrDefault(slot) ?? default) != Config.ArchiveVersion)
        {
            correction.ConfigUpdates.Add(slot, new() { SharedGameConfigVersion = Config.ArchiveVersion });
        }

        if ((proposal.PatchVersions?.GetValueOrDefault(slot) ?? default) != PatchesVersion)
        {
            correction.PatchUpdates.Add(slot, new() { PatchesVersion = PatchesVersion });
        }

        if (proposal.ClientActiveLanguage != Language || proposal.ClientLocalizationVersion != LocalizationVersion)
        {
            correction.LanguageUpdate = new() { ActiveLanguage = Language, LocalizationVersion = LocalizationVersion };
        }

        return correction is { ConfigUpdates.Count: 0, PatchUpdates.Count: 0, LanguageUpdate: null } ? null : correction;
    }
}
