/*
 * Shows the guard's half of a battle on top of the health and shield display it inherits. Init
 * loads one guard's picture, level and health and hides the overlays, so it comes before the
 * attack and ability methods. Those only start animations and return at once; a caller that wants
 * to wait must allow for their durations.
 */
using System.Globalization;

namespace MossLantern.Client.Floor;

/// <summary>The guard's side of a battle, with the banner that announces its moves.</summary>
public sealed partial class BattleEnemyWidget : BattlePanel
{
    private const float BannerFade = 0.3f;
    private const float BannerRise = 200;
    private const float CrouchDuration = 0.1f;
    private const float WindUp = 0.5f;
    private const float RedOutFade = 0.7f;

    public override SceneObject CharacterTransform => characterImage.Object;

    public void Init(EnemyModel character)
    {
        Show(character);
        characterImage.Sprite = AssetLoader.GetSprite(character.config.CombatSprite);
        _level.Text = character.config.Level.ToString(CultureInfo.InvariantCulture);
        banner.Faded(0);
        redOut.Faded(0);
    }

    /// <summary>Shows who is next on this square, if anyone.</summary>
    public void ShowWaiting(EnemyModel? next)
    {
        _queue.Active = next is not null;
        enemyWaiting.Sprite = next is null ? null : AssetLoader.GetSprite(next.config.CombatSprite);
    }

    /// <summary>
    /// The hit sound comes after the crouch, the wind-up and the spring back, 0.1 + 0.5 + 0.1 = 0.7
    /// seconds in, and the red overlay then fades for another 0.7.
    /// </summary>
    public void ShowAttack() => this.Sequence()
        .Call(new EnemyAbilityPrepareAudioConfig().Dispatch)
        .Append(characterImage.ScaleTo(0.8f, CrouchDuration))
        .Pause(WindUp)
        .Append(characterImage.ScaleTo(1, CrouchDuration).Eased(Ease.InBack))
        .Call(new EnemyAbilityHitAudioConfig().Dispatch)
        .Append(Tween.Value(1, 0, RedOutFade, opacity => redOut.Faded(opacity)));

    public void ShowAbility(CombatAbilityModel ability)
    {
        new EnemyAbilityAnnounceAudioConfig().Dispatch();
        banner.Label.Text = nameLabel.Text + " used " + Theme.DangerShade.Mark(ability.Config.Name);
        // Measured from the stored resting height, not from where the banner is now, so repeated
        // abilities don't make it drift.
        banner.Object.Y = bannerStartHeight - BannerRise;
        this.Sequence()
            .Append(banner.FadeTo(1, BannerFade))
            .Join(banner.MoveYTo(bannerStartHeight, BannerFade))
            .Append(banner.Label.PunchScale(0.15f, 0.25f, vibrations: 0));
    }

    public void HideAbility() => banner.FadeTo(0, BannerFade);
}
