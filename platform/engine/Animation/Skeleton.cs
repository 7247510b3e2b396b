namespace MossLantern.Engine;

/// <summary>
/// A cut-out figure. Every part is drawn on a canvas the size of the whole figure, so that at rest the parts simply stack.
/// To show it at another size, scale it.
/// </summary>
public sealed class Skeleton : Component
{
    private readonly Dictionary<string, SceneObject> _bones = [];
    private readonly Dictionary<string, BoneAnimation> _animations = [];
    private readonly Vector2 _canvasSize;
    private BoneAnimation? _playing;
    private bool _loops;
    private float _time;

    public Skeleton(Vector2 canvasSize) => Object.Size = _canvasSize = canvasSize;

    /// <summary>The name of the animation played last.</summary>
    public string? Current { get; private set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>
    /// Adds a part in front of the others. Its pivot is measured as in the drawing: right and down from the top left.
    /// </summary>
    public Skeleton AddBone(string name, Sprite? sprite, Vector2 pivot, string? parent = null)
    {
        var bone = new Picture(sprite).Named(name).Stretch().Pivoted(new Vector2(pivot.X, _canvasSize.Y - pivot.Y) / _canvasSize);
        _bones.Add(name, bone.In(parent is null ? Object : _bones[parent]).Object);
        return this;
    }

    public Skeleton Define(string name, BoneAnimation animation)
    {
        if (animation.Bones.FirstOrDefault(bone => !_bones.ContainsKey(bone)) is { } stranger)
        {
            throw new ArgumentException($"The animation '{name}' moves an unknown bone '{stranger}'.", nameof(animation));
        }

        _animations.Add(name, animation);
        return this;
    }

    /// <summary>Starts an animation from the rest pose. One that does not loop stays in its last pose.</summary>
    public void Play(string name, bool loop = false)
    {
        _playing = _animations.GetValueOrDefault(name)
            ?? throw new ArgumentException($"{this} has no animation '{name}'.", nameof(name));
        (Current, _loops, _time) = (name, loop && _playing.Length > 0, 0);
        foreach (var bone in _bones.Values)
        {
            (bone.Position, bone.Scale, bone.Rotation, bone.Opacity) = (Vector2.Zero, Vector2.One, 0, 1);
        }

        _playing.Pose(_bones, 0);
    }

    protected override void OnFrame()
    {
        if (_playing is { } animation)
        {
            _time = _loops ? (_time + Time.Delta) % animation.Length : _time + Time.Delta;
            animation.Pose(_bones, _time);
            _playing = _time < animation.Length ? animation : null;
        }
    }
}
