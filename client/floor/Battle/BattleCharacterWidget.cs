/*
 * Shows the player's bust, health and shield above a grid of ability cards, and plays what happens
 * to them in a battle. Init must come first, since it builds the cards and stores the character
 * that later calls read. RefreshButtons then queues the lighting of the cards, and
 * FinishRefreshingButtons cuts that queue short. The grow and shrink routines find their cards by
 * ability and take a beat for each, so the caller can yield on them in turn.
 */
namespace MossLantern.Client.Floor;

/// <summary>The player's side of a battle, with the cards of the abilities.</summary>
public sealed class BattleCharacterWidget : BattlePanel
{
    private const int MaxCards = 6;
    private const float LightingInterval = 0.15f;
    private const float CardBeat = 0.3f;

    private readonly List<AbilityButton> _abilityButtons = [];
    private readonly Portrait characterImage = Ui.Portrait(144);
    private readonly GridLayout abilityContainer = CardGrid();
    private PlayerBuild? _character;
    private Sequence? _lighting;

    public BattleCharacterWidget()
        : base(Theme.Moss, Theme.MossLight)
    {
        // The bust moves inside its frame, measured from where the portrait has put it.
        CharacterTransform =
            Ui.Group("Character").Stretch().In(characterImage.Bust.Object.Parent!).Containing(characterImage.Bust);
        this.Sized(1008, 640).Containing(
            healthSlider.Box(120, 70, 730, 48),
            nameLabel.Box(164, 16, 420, 54),
            healthLabel.Box(600, 16, 240, 54),
            characterImage.Box(0, 0, 144, 144),
            shieldCounter.Box(872, 10, 128, 128),
            CardGrid().Containing([.. Enumerable.Range(0, MaxCards).Select(_ => CardStock.Socket())]),
            abilityContainer,
            FlyawayOrigin.CenteredAt(Anchor.Top, -20, -100));
    }

    public override SceneObject CharacterTransform { get; }

    public IReadOnlyList<AbilityButton> AbilityButtons => _abilityButtons;

    /// <summary>
    /// Can run again for the next battle, because the old cards are destroyed before new ones are
    /// built. Abilities past the sixth get no card, which matches the six sockets drawn behind the
    /// grid.
    /// </summary>
    public void Init(PlayerBuild character, IEnumerable<CombatAbilityModel> abilities, Action onAbilityClicked)
    {
        _character = character;
        Show(character);
        characterImage.Sprite = AssetLoader.GetSprite(character.loadout.CharacterAssetId);
        _abilityButtons.DestroyAll();
        foreach (var ability in abilities.Take(MaxCards))
        {
            var card = new AbilityButton().In(abilityContainer);
            // The card that was clicked is ignored: a click on any of them starts the same action
            // for the whole hand.
            card.OnClick += _ => onAbilityClicked();
            card.InitAsOwnedAbility(ability, character.BonusDamage, highlightAll: false);
            _abilityButtons.Add(card);
        }

        if (GameSession.Player.OnFirstLevelOfTutorialTower)
        {
            LanternTutorialManager.TagAbilityButtons(_abilityButtons);
        }
    }

    public void ShowGemHeal()
    {
        // Height 0 is the resting place of the bust inside its frame.
        CharacterTransform.MoveYTo(0, FallDuration);
        CharacterTransform.BrightenTo(1, FlashDuration / 4).Yoyo(4);
        ShowHealthChange(0, _character!.MaxHealth);
    }

    public void ShowAttack() => CharacterTransform.PunchPosition(new Vector2(0, 50), 0.5f);

    /// <summary>Matches the cards against the dice. The ready ones light up one after another.</summary>
    public void RefreshButtons()
    {
        // Read once for the whole run of cards. With no battle the list is empty, so no card gets
        // a pause and they all refresh together.
        var activated = BattleDialog.Battle?.ActivatedPlayerAbilities.Select(ability => ability.Config.Id).ToList() ?? [];
        _lighting = this.Sequence();
        foreach (var card in _abilityButtons)
        {
            // The pause follows a ready card. If the first and third of four are ready, the first
            // refreshes at 0 s, the second and third at 0.15 s and the fourth at 0.3 s.
            _lighting.Call(card.RefreshState).Pause(activated.Contains(card.Ability!.Config.Id) ? LightingInterval : 0);
        }
    }

    /// <summary>Lights at once the cards that are still waiting their turn: each reads the dice when it lights.</summary>
    public void FinishRefreshingButtons() => _lighting?.Complete();

    public void DisableButtons() => _abilityButtons.ForEach(card => card.SetState(CombatAbilityModel.State.NotReady));

    public IEnumerator GrowAbilityButton(CombatAbilityModel ability, SceneObject target) =>
        PlayOnCardsOf(ability, card => card.AttackTarget(target));

    /// <summary>
    /// The shrink lasts as long as the beat that PlayOnCardsOf waits, so the card is back at full
    /// size when the next step starts.
    /// </summary>
    public IEnumerator ShrinkAbilityButton(CombatAbilityModel ability) =>
        PlayOnCardsOf(ability, card => card.ScaleTo(1, CardBeat));

    private static GridLayout CardGrid() =>
        new GridLayout(columns: 3, AbilityButton.CardSize) { Spacing = new Vector2(24, 20), Align = Anchor.TopLeft }
            .Box(0, 162, 1008, 478);

    private IEnumerator PlayOnCardsOf(CombatAbilityModel ability, Action<AbilityButton> play)
    {
        // An ability without a card finds nothing here, and the routine ends without a wait.
        foreach (var card in _abilityButtons.FindAll(card => card.Ability == ability))
        {
            play(card);
            yield return Wait.Seconds(CardBeat);
        }
    }
}
