/*
 * Runs the opening of a chest, driven by taps. Init turns the rewards into a stack of functions,
 * and ShowNextReward pops one per card; each builds its face, deals it and returns the animation.
 * When the stack is empty, a tap lays out all the cards, and the next one closes the dialog.
 * _shownCards keeps the dealt cards alive for that last display.
 */
namespace MossLantern.Client.Meta;

/// <summary>Deals a chest's rewards, one card a tap, and then lays them all out.</summary>
public sealed partial class TimedChestOpenDialog : WrenDialog
{
    private const float DealDuration = 0.4f;

    /// <summary>
    /// Functions, so that a card is built only when its turn comes. Being a stack, it deals in
    /// reverse: the currencies, pushed last, come before the shards.
    /// </summary>
    private readonly Stack<Func<Sequence>> _rewards = [];
    private readonly List<PhysicsCardController> _shownCards = [];
    private Sequence? _currentAnimation;
    private bool _isReadyToClose;

    public override void Init(WrenDialogConfig config)
    {
        var result = ((Config)config).ChestOpenedResult;
        _rewards.Clear();
        foreach (var (agent, shards) in result.ShardRewards)
        {
            _rewards.Push(() => ShowShardReward(agent, shards));
        }

        // A reward of 0 has no record, and gets no card.
        foreach (var reward in result.CurrenciesRewards.OfType<CurrencyChangedInfo>())
        {
            _rewards.Push(() => ShowCurrencyReward(reward));
        }

        // The condition is a function and not a value, so it follows the dialog: it holds while
        // the dialog is showing and the cards are not yet laid out.
        FlyToHudVFX.ExpectFlightsWhile(() => IsShowing && !_isReadyToClose);
        _shownCards.DestroyAll();
        (CharacterInfoHolder.Active, ChestCounter.Active, _isReadyToClose) = (false, true, false);
        QuantityLabel.Text = $"{_rewards.Count}";
        ChestHolder.Position = StartingChestPosition;
        _chest.PlayIntro();
    }

    public override void Close()
    {
        base.Close();
        // Sent after the base class has closed the dialog, whichever way Close was reached.
        SignalRegistry.Get<ChestOpenAnimFinishedSignal>().Dispatch();
    }

    /// <summary>
    /// A tap does one thing only. With a single reward, the first tap deals the card, a second
    /// during the animation completes it, the next lays out the cards and the last one closes.
    /// </summary>
    private void ShowNextReward()
    {
        if (_currentAnimation is { IsPlaying: true })
        {
            _currentAnimation.Complete();
        }
        else if (_rewards.TryPop(out var showReward))
        {
            QuantityLabel.Text = $"{_rewards.Count}";
            CharacterInfoHolder.Active = false;
            _chest.PlayOpen();
            // Hides the earlier cards without destroying them, since ShowAllRewards needs them
            // again.
            _shownCards.SetAllActive(false);
            _currentAnimation = showReward();
        }
        else if (_isReadyToClose)
        {
            Close();
        }
        else
        {
            ShowAllRewards();
        }
    }

    private Sequence ShowCurrencyReward(CurrencyChangedInfo reward)
    {
        var face = new CurrencyRewardElementUi();
        face.Init(reward);
        // The steps added here run after the move, so the coins fly from the place where the card
        // has arrived.
        return Deal(face)
            .Call(() =>
            {
                new ChestCurrencyAudioConfig().Dispatch();
                reward.Fly(face.Object.ScreenPosition);
                face.TriggerVFX();
            })
            .Append(face.PunchScale(0.2f, 0.4f).Eased(Ease.OutCirc));
    }

    private Sequence ShowShardReward(LoadoutInfoId agent, int shards)
    {
        var face = new CharacterSelectButton().ForDisplay();
        face.InitFromPlayer(agent);
        CharacterName.Text = face.LoadoutInfo.CharacterName;
        CharacterLevel.Text = $"Level {face.LoadoutInfo.Level}";
        // The player's count already includes this reward. Receiving 5 and holding 5 means there
        // were none before, while holding 12 means there were 7.
        var isNew = shards == GameSession.Player.GetNumShards(agent);
        return Deal(face).Call(() =>
        {
            AudioConfig sound = isNew ? new ChestShardRareAudioConfig() : new ChestShardAudioConfig();
            sound.Dispatch();
            face.Delay(0.21f, () => face.ShowRewardCount(shards)).InRealTime();
            face.TriggerVFX();
            CharacterInfoHolder.Active = true;
            CharacterInfoHolder.PunchScale(0.2f, 0.2f);
        });
    }

    /// <summary>
    /// PrimeForFlip keeps the card face down on its way, and FlipCard lets go at the end. Steps
    /// that callers add therefore start as the card begins to turn.
    /// </summary>
    private Sequence Deal(ISceneItem face)
    {
        var card = NewCard(face);
        card.PrimeForFlip();
        _shownCards.Add(card);
        return card.Sequence().Append(card.MoveTo(CharacterPosition, DealDuration)).Call(card.FlipCard);
    }

    private void ShowAllRewards()
    {
        foreach (var card in _shownCards)
        {
            // Ends a turn or a wobble that is still going on, so that the card lies flat and face
            // up in the grid.
            card.SlamCard();
            card.At(0, 0).In(rewardsShowcaseHolder).Faded(0).FadeTo(1, 0.2f);
            // Needed because each new deal switched the earlier cards off.
            card.Active = true;
        }

        (CharacterInfoHolder.Active, ChestCounter.Active, _isReadyToClose) = (false, false, true);
        ChestHolder.MoveTo(FinalChestPosition, 0.35f).Eased(Ease.OutBack);
    }

    public sealed record Config(ChestOpenedResult ChestOpenedResult) : WrenDialogConfig;

    public sealed class ChestOpenAnimFinishedSignal : Signal;
}
