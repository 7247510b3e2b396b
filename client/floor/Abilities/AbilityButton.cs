/*
 * Fills an ability's card and keeps it in step with the battle. InitAsOwnedAbility writes the
 * texts, effects and requirement icons, and InitAsUpgrade goes through it with a model made for
 * the occasion. RefreshState then marks the icons that the dice fulfil and derives the state,
 * which goes through SetState so that the background and lighting follow. Until an ability is set,
 * or outside a battle, RefreshState leaves the card as it is.
 */
using System.Globalization;
using static MossLantern.Client.Floor.AbilityEffectCounter;

namespace MossLantern.Client.Floor;

/// <summary>The card of an ability: what it does, and the symbols that the dice must show for it.</summary>
public sealed partial class AbilityButton : Component
{
    private const float StrikeDuration = 0.3f;
    private const float ReturnDuration = 0.6f;

    /// <summary>
    /// One icon for each entry of requiredSymbols, in the same order; spacers are not listed, which
    /// is why a rebuild clears the whole container.
    /// </summary>
    private readonly List<RequirementIcon> requirements = [];
    private DieSymbol[] requiredSymbols = [];

    public event Action<AbilityButton>? OnClick;

    public CombatAbilityModel? Ability { get; private set; }

    public CombatAbilityModel.State State { get; private set; }

    public void InitAsOwnedAbility(CombatAbilityModel ability, int bonusDamage, bool highlightAll)
    {
        Ability = ability;
        var info = ability.Config;
        nameLabel.Text = info.Name ?? "";
        descriptionLabel.Text = info.CreateDescription(bonusDamage, 1);
        requirementLabel.Text = info.RequirementAsString();
        _picture.Sprite = AssetLoader.GetSprite(info.PictureAddress);
        // A reused card may still wear either tag. InitAsUpgrade sets the upgrade tag after this
        // call, since it would be cleared here.
        multiplierContainer.Active = LevelUpContainer.Active = false;
        ShowEffects(info, bonusDamage);
        ShowRequirements(info.Requirements ?? [], highlightAll);
        // Applies the state the card already had; a caller that wants another sets it afterwards,
        // as the level-up dialog does.
        SetState(State);
    }

    /// <summary>Shows an ability outside a battle, with its configured numbers whatever the bonus.</summary>
    public void InitAsUpgrade(CombatAbilityInfo info, int bonusDamage)
    {
        InitAsOwnedAbility(new CombatAbilityModel(info), bonusDamage: 0, highlightAll: true);
        LevelUpContainer.Active = info.UpgradeFrom is not null;
    }

    /// <summary>Matches the card against the dice of the battle in progress.</summary>
    public void RefreshState()
    {
        if (Ability is null || BattleDialog.Battle is not { } battle)
        {
            return;
        }

        var symbols = battle.GetPlayerSymbols();
        foreach (var (icon, (symbol, found)) in requirements.Zip(Ability.Config.WhichRequirementsAreFulfilled(symbols)))
        {
            icon.Set(symbol, found);
        }

        var activated = battle.ActivatedPlayerAbilities.ToList();
        var state = Ability.GetState(symbols);
        if (state == CombatAbilityModel.State.Ready)
        {
            // The pitch rises with the ability's place among those activated: 0 for the first, 2
            // for the third.
            new AbilityActivatedAudioConfig(PitchShift: activated.IndexOf(Ability)).Dispatch();
            this.PunchScale(0.2f, 0.5f, vibrations: 0);
        }

        SetState(state);
        var multiplier = GameSession.Player.Run.PlayerBuild.ComboMultiplier(activated.Count);
        multiplierContainer.Active = state == CombatAbilityModel.State.Ready && multiplier > 1;
        multiplierLabel.Text = string.Format(CultureInfo.InvariantCulture, "x{0:F1}", multiplier);
    }

    public void SetState(CombatAbilityModel.State state)
    {
        State = state;
        notReadyState.Active = state == CombatAbilityModel.State.NotReady;
        readyState.Active = state == CombatAbilityModel.State.Ready;
        cooldownState.Active = state == CombatAbilityModel.State.Cooldown;
        Light(readyState.Active);
    }

    /// <summary>Throws the card at the target and brings it back.</summary>
    public void AttackTarget(SceneObject target)
    {
        // Taken before anything moves, since the end of the sequence restores them. Only the
        // content flies; the button stays off until it is home, so no click lands in between.
        var (home, order) = (Content.Position, Object.Order);
        button.Interactable = false;
        Object.Order = OrderInFlight;
        this.Sequence()
            .Call(new AbilityWhooshAudioConfig().Dispatch)
            .Append(Content.FlyTo(target.ScreenPosition, StrikeDuration).Eased(Ease.InBack))
            .Call(new AbilityHitAudioConfig().Dispatch)
            .Append(Content.MoveTo(home, ReturnDuration).Eased(Ease.InOutQuad))
            .OnComplete(() => (Content.Position, Object.Order, button.Interactable) = (home, order, true));
    }

    /// <summary>
    /// Yields at most two effects, damage or theft before healing. The bonus raises plain damage
    /// only: 5 with a bonus of 2 gives 7, but a theft of 5 stays 5, and an ability without damage
    /// gets no entry from the bonus.
    /// </summary>
    private static IEnumerable<(EffectType Type, int Amount)> EffectsOf(CombatAbilityInfo info, int bonusDamage)
    {
        if (info.Damage > 0)
        {
            yield return info.GetSpecial() == CombatAbilityInfo.SpecialType.StealCoins
                ? (EffectType.Steal, info.Damage)
                : (EffectType.Damage, info.Damage + bonusDamage);
        }

        if (info.Healing > 0)
        {
            yield return (EffectType.Heal, info.Healing);
        }
    }

    private void ShowEffects(CombatAbilityInfo info, int bonusDamage)
    {
        var effects = EffectsOf(info, bonusDamage).ToList();
        // EffectsOf yields no more than there are counters today; a third kind of effect would be
        // logged here and dropped by the Zip below.
        if (effects.Count > EffectCounters.Length)
        {
            Log.Error(info.Name + " has too many effects to list on an ability button");
        }

        foreach (var (counter, (type, amount)) in EffectCounters.Zip(effects))
        {
            counter.Setup(type, amount);
            counter.IsCompact = effects.Count > 1;
        }

        EffectCounters.SetNumActive(effects.Count);
        Divider.Active = effects.Count > 1;
    }

    // The same symbols keep their icons, so that a card shown again looks the same and keeps the picture made of it.
    private void ShowRequirements(DieSymbol[] symbols, bool fulfilled)
    {
        if (!symbols.SequenceEqual(requiredSymbols))
        {
            requirementContainer.DestroyChildren();
            requirements.Clear();
            foreach (var (index, symbol) in symbols.Index())
            {
                // A gap goes in where a run of two or more equal symbols ends: A A B gets one
                // before B, while A B B and A B C get none. Testing the index first keeps the look
                // back inside the array.
                var followsGroup = index >= 2 && symbol != symbols[index - 1] && symbols[index - 1] == symbols[index - 2];
                if (followsGroup)
                {
                    AddSpacer();
                }

                requirements.Add(AddRequirementIcon(symbols.Length));
            }

            // A copy, so that a later change to the caller's array cannot pass for the symbols
            // already on the card.
            requiredSymbols = [.. symbols];
        }

        // Runs for kept icons too, as their highlighting may differ from last time.
        foreach (var (icon, symbol) in requirements.Zip(symbols))
        {
            icon.Set(symbol, fulfilled);
        }
    }
}
