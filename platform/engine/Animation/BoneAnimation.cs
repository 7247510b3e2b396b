/*
 * Holds keyframed channels, each pairing a bone's name with sorted keys and a setter for one
 * property. The building methods turn their keys into vectors and pass them to Add, which returns
 * the animation so that calls chain. Skeleton checks the bone names when an animation is defined,
 * then calls Pose on each frame while it plays.
 */
namespace MossLantern.Engine;

/// <summary>Keyframes for named bones, as differences from the rest pose. Between two keys a value eases in and out.</summary>
public sealed class BoneAnimation
{
    private readonly List<Channel> _channels = [];

    /// <summary>The time of the last key.</summary>
    public float Length { get; private set; }

    internal IEnumerable<string> Bones => _channels.Select(channel => channel.Bone);

    public BoneAnimation Move(string bone, params (float Time, float X, float Y)[] keys) =>
        Add(bone, keys.Select(key => (key.Time, new Vector2(key.X, key.Y))), (part, value) => part.Position = value);

    public BoneAnimation Scale(string bone, params (float Time, float X, float Y)[] keys) =>
        Add(bone, keys.Select(key => (key.Time, new Vector2(key.X, key.Y))), (part, value) => part.Scale = value);

    /// <summary>
    /// The number fills both halves of the vector, and the setter reads X.
    /// </summary>
    public BoneAnimation Rotate(string bone, params (float Time, float Degrees)[] keys) =>
        Add(bone, keys.Select(key => (key.Time, new Vector2(key.Degrees))), (part, value) => part.Rotation = value.X);

    public BoneAnimation Fade(string bone, params (float Time, float Opacity)[] keys) =>
        Add(bone, keys.Select(key => (key.Time, new Vector2(key.Opacity))), (part, value) => part.Opacity = value.X);

    /// <summary>
    /// Channels apply in the order they were added, so the later of two that set the same property
    /// wins.
    /// </summary>
    internal void Pose(Dictionary<string, SceneObject> bones, float time)
    {
        foreach (var channel in _channels)
        {
            channel.Set(bones[channel.Bone], channel.ValueAt(time));
        }
    }

    private BoneAnimation Add(string bone, IEnumerable<(float Time, Vector2 Value)> keys, Action<SceneObject, Vector2> set)
    {
        var channel = new Channel(bone, [.. keys.OrderBy(key => key.Time)], set);
        // ValueAt and the line that updates Length both index the keys, so a channel needs at
        // least one.
        ArgumentOutOfRangeException.ThrowIfZero(channel.Keys.Length, nameof(keys));
        _channels.Add(channel);
        Length = Math.Max(Length, channel.Keys[^1].Time);
        return this;
    }

    private sealed record Channel(string Bone, (float Time, Vector2 Value)[] Keys, Action<SceneObject, Vector2> Set)
    {
        public Vector2 ValueAt(float time)
        {
            var next = 0;
            while (next < Keys.Length && Keys[next].Time <= time)
            {
                next++;
            }

            // With keys at 0, 1 and 2, a time of 1.5 gives next = 2 and blends the last two keys
            // from halfway. Before the first key or after the last, both ends are the same key,
            // and its value is held without dividing by zero.
            var (from, to) = (Keys[Math.Max(0, next - 1)], Keys[Math.Min(next, Keys.Length - 1)]);
            return to.Time > from.Time
                ? Vector2.Lerp(from.Value, to.Value, Ease.InOutSine.At((time - from.Time) / (to.Time - from.Time)))
                : to.Value;
        }
    }
}
