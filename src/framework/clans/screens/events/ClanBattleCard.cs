using System.Globalization;
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.View.Events;

namespace Fernhollow.Clans.Controller.Events;

/// <summary>
/// The battle's card on the player's own clan page: what the battle is doing and how long it has to run, the clan's
/// place, the ranking's screen, and the rewards of a battle that is over.
/// </summary>
public sealed partial class ClanBattleCard : BattleEventCard
{
    private int clansCount;

    public override void ExternalCheck()
    {
        if (BattleEvent is { IsSynchronizeSuccess: false } battleEvent)
            ShowError(() => battleEvent.SynchronizeBattle(true));
    }

    /// <summary>The clan's place pays through the game, and a prize place also asks the server for its own.</summary>
    public void TakeRewards()
    {
        if (BattleEvent is not { } battleEvent)
            return;
        if (battleEvent.CanTakeTopReward())
            battleEvent.TakeTopReward();
        battleEvent.TakeBattleReward();
        Refresh();
    }

    public override void OnTick()
    {
        base.OnTick();
        if (!Disposed)
            Refresh();
    }

    protected override void OnCreate()
    {
        rankingButton.Clicked += OpenBattle;
        takeButton.Clicked += TakeRewards;
    }

    protected override void OnStateChanged() => Refresh();

    protected override void OnStartLoadingRatingData() => placeText.Text = "";

    protected override void SetupClansData(IReadOnlyList<BattleClanData> clans) => clansCount = clans.Count;

    protected override void OnClanLoaded(int position, Clan clan, BattleClanData data)
    {
        if (Core.State.IsUserClan(clan))
            placeText.Text = ClansLocalization.Format(
                "CLANS_BATTLE_PLACE",
                position,
                clansCount,
                data.Score.ToString(CultureInfo.InvariantCulture)
            );
    }

    private void Refresh()
    {
        if (BattleEvent is not { } battleEvent)
            return;
        var now = Fernhollow.Chronometer.TimeModule.ActualTime;
        statusText.Text = State switch
        {
            CardState.CountDown => ClansLocalization.Format(
                "CLANS_BATTLE_STARTS",
                Left(battleEvent.NextBattleTime - now)
            ),
            CardState.WaitBattle => ClansLocalization.Get("CLANS_BATTLE_WAIT"),
            CardState.InBattle => ClansLocalization.Format(
                "CLANS_BATTLE_ENDS",
                Left(battleEvent.Battle!.EndDate - now)
            ),
            CardState.EndingBattle => ClansLocalization.Get("CLANS_BATTLE_COUNTING"),
            CardState.EndBattle => ClansLocalization.Get("CLANS_BATTLE_OVER"),
            _ => "",
        };
        var reward =
            State == CardState.EndBattle && (battleEvent.CanTakeBattleReward() || battleEvent.CanTakeTopReward());
        takeButton.Owner.SetActive(reward);
        takeButton.Interactable = !battleEvent.IsTopRewardTakeOnProcess;
    }

    /// <summary>Hours, minutes and seconds, the hours running past a day.</summary>
    public static string Left(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left:mm\\:ss}");
    }
}
