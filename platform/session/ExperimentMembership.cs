namespace MossLantern.Session;

/// <summary>An experiment that the player takes part in. Without a variant, the player is in its control group.</summary>
public sealed record ExperimentMembership(
    PlayerExperimentId ExperimentId,
    ExperimentVariantId? VariantId,
    string ExperimentAnalyticsId,
    string? VariantAnalyticsId);
