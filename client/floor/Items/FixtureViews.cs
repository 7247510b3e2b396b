/*
 * Shows the fixtures of a floor: its exit, its levers and its noisy plates. The exit is fixed once
 * built, while lever and plate hand the replay a tween to join to the step that sets them off.
 */
namespace MossLantern.Client.Floor;

public sealed class ExitView : Component
{
    public ExitView(bool isFinalFloor)
    {
        new WorldSprite(isFinalFloor ? "board/safe" : "board/stairs").Ordered(BoardOrder.Fixtures).In(this);
        new Pill(isFinalFloor ? "LOOT" : "EXIT", Theme.Positive).InLayoutUnits().At(0, 0.56f).Ordered(BoardOrder.Items).In(this);
    }
}

/// <summary>A lever, with a small picture of the doors that it is still holding shut.</summary>
public sealed class SwitchView : BoardItemView<SwitchModel>
{
    private readonly WorldSprite image = new("board/switch");
    private readonly WorldSprite _door;

    public SwitchView(SwitchModel lever)
        : base(lever)
    {
        _door = new WorldSprite($"board/door_{NameOf(lever.KeyColor)}_horizontal").Sized(0.44f).At(0.22f, 0.22f);
        this.Ordered(BoardOrder.Fixtures).Containing(image, _door);
        ShowPosition();
    }

    /// <summary>
    /// The model is read when the tween runs, not when it is asked for.
    /// </summary>
    public override Tween GetBoardInteractionAnimation() => this.Delay(0, ShowPosition);

    /// <summary>
    /// Sets the look from the model instead of toggling it, so repeated calls do no harm. A flipped
    /// lever is mirrored by a scale of -1 and loses its door picture.
    /// </summary>
    private void ShowPosition() =>
        (image.Object.Scale, _door.Active) = (new Vector2(Model.IsFlipped ? -1 : 1, 1), !Model.IsFlipped);
}

public sealed class PressurePlateView : BoardItemView<PressurePlateModel>
{
    /// <summary>
    /// With no speed or spin, the rings stay centred on the plate and spread by growth alone.
    /// </summary>
    private readonly ParticleEmitter pressurePlatePs = new(new ParticleStyle(Art.Get("board/noise_ring"))
    {
        Burst = 3,
        Life = (0.5f, 1.1f),
        Speed = (0, 0),
        Spin = (0, 0),
        Size = (120, 200),
        Growth = 5,
    });

    public PressurePlateView(PressurePlateModel plate)
        : base(plate) => this.Containing(
            new WorldSprite("board/plate").Ordered(BoardOrder.Fixtures),
            pressurePlatePs.InLayoutUnits().Ordered(BoardOrder.Markers));

    public override Tween GetBoardInteractionAnimation() =>
        this.Delay(0.001f, pressurePlatePs.Play).OnStart(new TriggerNoisePanelConfig().Dispatch);
}
