namespace Ossmark.UI.PvPArena;

/// <summary>One battle of the history: its place from the newest, its time and the points it brought.</summary>
public sealed record RivalHistoryViewModel(int Number, IPvPUserViewModel User, long Time, int Result);

/// <summary>The battles fought since the rivals were last rolled, the newest first.</summary>
public sealed record PvPHistoryViewModel(
    int WinCount,
    int DefeatCount,
    IReadOnlyList<RivalHistoryViewModel> BattlesHistory
);
