namespace MossLantern.Engine;

/// <summary>What the frames have done so far, by which a game at rest can be told from a busy one.</summary>
public sealed class WorkCounts
{
    public long Frames { get; internal set; }

    /// <summary>How often the renderer has looked over the whole stage to list what it shows.</summary>
    public long ListBuilds { get; internal set; }

    /// <summary>How often the pointer's router has searched the stage for what is under the pointer.</summary>
    public long HitTests { get; internal set; }

    /// <summary>The calls of components' per-frame, fixed-step and end-of-frame callbacks.</summary>
    public long Callbacks { get; internal set; }

    public override string ToString() =>
        $"{Frames} frames, {ListBuilds} list builds, {HitTests} hit tests, {Callbacks} callbacks";
}
