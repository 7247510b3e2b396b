namespace MossLantern.Session.Player;

/// <summary>A place in a session's history: the model's tick, and how many actions have run at that tick.</summary>
internal readonly record struct JournalPosition(int Tick, int Operation)
{
    public JournalPosition After(bool isTick) => isTick ? new(Tick + 1, 0) : new(Tick, Operation + 1);

    public bool IsBefore(JournalPosition other) => Tick < other.Tick || (Tick == other.Tick && Operation < other.Operation);
}
