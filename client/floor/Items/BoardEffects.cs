/*
 * Plays one-off effects that are hung on the stage's world and not on the item, so that an item
 * may be hidden or destroyed at once. Glint and KillVFX build an effect, and Play places it and
 * destroys it after Lifetime.
 */
namespace MossLantern.Client.Floor;

/// <summary>Short flourishes that play where an item is and outlive it.</summary>
public static class BoardEffects
{
    /// <summary>
    /// Must outlast the slowest particle, now 0.8 in the dust cloud, or the effect is cut short.
    /// </summary>
    private const float Lifetime = 1;

    public static void Glint(ISceneItem item) => Play(item, new ParticleEmitter(new ParticleStyle(Art.Get("ui/sparkle"))
    {
        Burst = 10,
        Speed = (200, 460),
        Life = (0.35f, 0.6f),
        Size = (26, 48),
        Drag = 3,
        Growth = 0.3f,
        Colors = [Theme.AmberLight, Theme.Paper],
        PlaysWhenShown = true,
    }));

    /// <summary>The cloud of dust in which a guard goes down.</summary>
    public static void KillVFX(ISceneItem item)
    {
        var burst = Ui.Picture("ui/burst").Sized(220).Tinted(Theme.AmberLight).Scaled(0.3f);
        Play(item, Ui.Group("Takedown").Containing(burst, new ParticleEmitter(new ParticleStyle(Art.Get("ui/puff"))
        {
            Burst = 12,
            Speed = (160, 420),
            Life = (0.45f, 0.8f),
            Size = (56, 100),
            Drag = 4,
            Growth = 1.3f,
            Colors = [Theme.Cream, Theme.Mist, Theme.Paper],
            PlaysWhenShown = true,
        })));
        burst.ScaleTo(1, 0.2f).Eased(Ease.OutBack);
        burst.FadeTo(0, 0.15f).After(0.15f);
        Glint(item);
    }

    private static void Play(ISceneItem at, ISceneItem effect)
    {
        // The position goes through screen space because item and effect have different parents;
        // it is taken once and not followed.
        effect.InLayoutUnits().Ordered(BoardOrder.Effects).In(Stage.World).Object.ScreenPosition = at.Object.ScreenPosition;
        effect.Delay(Lifetime, effect.Object.Destroy);
    }
}
