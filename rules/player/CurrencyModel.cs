namespace Game.Logic;

/// <summary>One balance, and the clock of its refill.</summary>
[SerializableType]
public sealed class CurrencyModel
{
    /// <summary>When the current refill period began.</summary>
    [Member(1)] public Timestamp StartedAt;

    [Member(2)] public int Value;
    [Member(3)] public CurrencyInfo CurrencyInfo = null!;

    /// <summary>The currency refills over time.</summary>
    [Member(4)] public bool IsGenerativeCurrency;

    public CurrencyModel() { }

    public CurrencyModel(Timestamp curTime, CurrencyInfo currencyInfo)
    {
        StartedAt = curTime;
        Value = currencyInfo.StartingAmount;
        CurrencyInfo = currencyInfo;
        IsGenerativeCurrency = currencyInfo.RefreshDuration > 0;
    }

    public int DeltaPerRefresh => CurrencyInfo.RefreshCount;
    public Duration RefreshDuration => Duration.FromMinutes(CurrencyInfo.RefreshDuration);
    public int RefreshMaximum => CurrencyInfo.RefreshMaximum;
    public int AbsoluteMaximum => CurrencyInfo.AbsoluteMaximum;
    public bool IsFull => IsGenerativeCurrency && Value >= RefreshMaximum;

    /// <summary>Refills by one period at most.</summary>
    public void Tick(Timestamp curTime)
    {
        if (curTime >= StartedAt + RefreshDuration)
        {
            Refill(1);
        }
    }

    /// <summary>Catches up on every whole period that has passed.</summary>
    public void Update(Timestamp curTime)
    {
        if (StartedAt > curTime)
        {
            StartedAt = curTime;
        }
        else if (curTime >= StartedAt + RefreshDuration)
        {
            Refill((int)((curTime - StartedAt).Milliseconds / RefreshDuration.Milliseconds));
        }
    }

    /// <summary>Counted in whole periods, however far the current one has run.</summary>
    public Duration GetTimeUntilFull(Timestamp curTime) => RefreshDuration * ((RefreshMaximum - Value - 1) / DeltaPerRefresh + 1);

    public Duration GetTimeUntilRefresh(Timestamp curTime) => StartedAt + RefreshDuration - curTime;

    /// <summary>Minutes and seconds; whole hours are dropped.</summary>
    public string GetFormattedTimeUntilRefresh(Timestamp curTime)
    {
        var seconds = GetTimeUntilRefresh(curTime).Milliseconds / 1000;
        return $"{seconds / 60 % 60:D2}:{seconds % 60:D2}";
    }

    // This also pulls a balance above the maximum down to it, and the server does the same.
    private void Refill(int periods)
    {
        Value = Math.Max(0, Math.Min(RefreshMaximum, Value + DeltaPerRefresh * periods));
        StartedAt += RefreshDuration * periods;
    }
}
