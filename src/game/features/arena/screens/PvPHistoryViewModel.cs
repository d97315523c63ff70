namespace Ossmark.UI.PvPArena;

/// <summary>One battle of the history: its place from the newest, the rival as they were, its time and the points it brought.</summary>
public interface IRivalHistoryViewModel
{
    IPvPUserViewModel UserViewModel { get; }
    int Number { get; }
    long Time { get; }
    int Result { get; }

    /// <summary>The rival attacked the player, whose points a defence leaves as they were.</summary>
    bool Defended { get; }

    /// <summary>
    /// Won above 0, lost below, neither for an attack won that moved no points; a defence is won when it held, and an
    /// attack lost at the fewest points is lost.
    /// </summary>
    int Outcome { get; }
}

/// <summary>The history screen: the battles, the newest first, and how many were won and lost.</summary>
public interface IPvPHistoryViewModel
{
    IReadOnlyList<IRivalHistoryViewModel> BattlesHistory { get; }
    int WinCount { get; }
    int DefeatCount { get; }
}

public sealed record RivalHistoryViewModel(
    int Number,
    IPvPUserViewModel UserViewModel,
    long Time,
    int Result,
    bool Defended = false,
    bool Held = false,
    bool Lost = false
) : IRivalHistoryViewModel
{
    public int Outcome =>
        Defended ? (Held ? 1 : -1)
        : Lost ? -1
        : Result > 0 ? 1
        : Result < 0 ? -1
        : 0;
}

/// <summary>The battles fought since the rivals were last rolled, the newest first.</summary>
public sealed record PvPHistoryViewModel(
    int WinCount,
    int DefeatCount,
    IReadOnlyList<IRivalHistoryViewModel> BattlesHistory
) : IPvPHistoryViewModel;
