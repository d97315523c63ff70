/*
 * Numbers the screens of several enums without overlap, by adding to each kind the sizes of the
 * families before it.
 */
using Fernhollow.Clans.Controller.Fragments;

namespace Fernhollow.GameCore.Features;

public enum CoreFragmentKind
{
    Settings,
    DebugMode,
    Events,
    PVPArena,
    LuckyWheel,
    Languages,
    BattlePass,
    Quests,
    /// <summary>
    /// Equals the number of kinds above it, here 8, only while it stays last and the values run
    /// from 0.
    /// </summary>
    FragmentsCount,
}

public enum PlayerFragmentKind
{
    Player,
    PlayerEdit,
    FragmentsCount,
}

/// <summary>Maps the kinds of all families into one range of ids: core, players, clans, and then any other.</summary>
public static class FragmentKindUtils
{
    public static int GetCoreFragmentsCount() => (int)CoreFragmentKind.FragmentsCount;

    public static int GetPlayerFragmentsCount() => (int)PlayerFragmentKind.FragmentsCount;

    public static int GetClansFragmentsCount() => (int)ClanFragmentKind.FragmentsCount;

    /// <summary>
    /// PlayerEdit is 1 in its enum and becomes 8 + 1 = 9; a clan kind of value 0 becomes 8 + 2 =
    /// 10.
    /// </summary>
    public static int GetFragmentId<T>(T kind)
        where T : Enum =>
        Convert.ToInt32(kind)
        + kind switch
        {
            CoreFragmentKind => 0,
            PlayerFragmentKind => GetCoreFragmentsCount(),
            ClanFragmentKind => GetCoreFragmentsCount() + GetPlayerFragmentsCount(),
            _ => GetCoreFragmentsCount() + GetPlayerFragmentsCount() + GetClansFragmentsCount(),
        };
}
