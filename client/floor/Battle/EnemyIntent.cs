namespace MossLantern.Client.Floor;

/// <summary>A small sign that names the ability a guard is about to use.</summary>
public sealed class EnemyIntent : Component
{
    private readonly Picture abilityIcon = new Picture().Sized(80).At(Anchor.Left, 14, 6);
    private readonly Label abilityName = Ui.Label("", Theme.CardName, Theme.Night).Stretch(100, 0, 16, 10);

    public EnemyIntent() =>
        this.Sized(340, 112).Containing(Ui.Panel(Theme.PaperCard, Theme.Radius).Stretch(), abilityIcon, abilityName);

    public void Init(CombatAbilityModel ability)
    {
        abilityName.Text = ability.Config.Name;
        abilityIcon.Sprite = AssetLoader.GetSprite(ability.Config.PictureAddress);
    }
}
