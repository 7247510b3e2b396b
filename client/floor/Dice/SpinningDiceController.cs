namespace MossLantern.Client.Floor;

/// <summary>One tumbling die. All its sides show the same face, so whichever side it stops on is the right one.</summary>
public sealed class SpinningDiceController : Component
{
    private const int RandomFaces = 6;
    private const float faceChangeInterval = 0.125f;

    /// <summary>Degrees a second at the start of a spin.</summary>
    private const float spinSpeed = 900;

    /// <summary>Keeps the corners of a tumbling die clear of its neighbours.</summary>
    private const float TumblingScale = 0.8f;

    private readonly Cube _cube = new Cube().Stretch();
    private IntDiceConfig? lastConfig;
    private float delay = 0.125f;
    private float duration = 0.75f;

    public SpinningDiceController() => _cube.In(this);

    /// <summary>The face that the die shows, or is spinning towards.</summary>
    public int Result { get; private set; }

    public float AnimationTime => delay + duration;

    public void Setup(IntDiceConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        lastConfig = config;
        ShowFace(Chance.Below(RandomFaces));
    }

    public void SetupTimings(float delay, float duration) => (this.delay, this.duration) = (delay, duration);

    public void AnimateTo(int face) => Play(face, Spin());

    public void SkipTo(int face) => Play(face, Rest());

    public void Decrement()
    {
        if (Result > 1)
        {
            ShowFace(--Result);
        }
    }

    // The last of seven dice is still spinning when the player may roll again: the newer roll takes over.
    private void Play(int face, IEnumerator steps)
    {
        Result = face;
        StopRoutines();
        _cube.Orientation = Quaternion.Identity;
        Run(steps);
    }

    private IEnumerator Rest()
    {
        ShowFace(Result);
        yield return Wait.Seconds(AnimationTime);
        ShowFinalResult();
    }

    private IEnumerator Spin()
    {
        yield return Wait.Seconds(delay);
        this.Scaled(TumblingScale);
        var axis = Chance.OnUnitSphere();
        var faceTick = 0;
        for (var timer = duration; timer > 0;)
        {
            _cube.Spin(axis, spinSpeed * Ease.OutCirc.At(timer / duration) * Time.Delta);
            timer -= Time.Delta;
            var tick = (int)MathF.Ceiling(timer / faceChangeInterval);
            if (tick != faceTick)
            {
                faceTick = tick;
                ShowFace(Chance.Below(RandomFaces));
            }

            yield return Wait.NextFrame;
        }

        ShowFinalResult();
    }

    private void ShowFinalResult()
    {
        ShowFace(Result);
        _cube.Orientation = Quaternion.Identity;
        this.Scaled(1).PunchScale(0.75f, 0.33f, vibrations: 3, elasticity: 0.5f);
    }

    private void ShowFace(int face)
    {
        if (lastConfig is null || !lastConfig.Faces.IsValidIndex(face))
        {
            Log.Error($"SpinningDiceController is not configured to display {face} on this die");
            return;
        }

        _cube.ShowOnAllFaces(lastConfig.Faces[face].sprite);
    }
}
