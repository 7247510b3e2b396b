namespace MossLantern.Engine;

/// <summary>Animations started by name, one at a time: a trigger cuts short the one that is playing.</summary>
public sealed class TriggeredAnimations : Component
{
    private readonly Dictionary<string, Func<Tween>> _animations = [];
    private Tween? _playing;

    public bool IsPlaying => _playing is { IsPlaying: true };

    public TriggeredAnimations On(string trigger, Func<Tween> animation)
    {
        _animations.Add(trigger, animation);
        return this;
    }

    /// <summary>Does nothing while the component is disabled.</summary>
    public void Trigger(string trigger)
    {
        var animation = _animations.GetValueOrDefault(trigger)
            ?? throw new ArgumentException($"{this} has no animation '{trigger}'.", nameof(trigger));
        if (Enabled)
        {
            _playing?.Kill();
            _playing = animation().OwnedBy(this);
        }
    }
}
