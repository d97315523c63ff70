/*
 * Takes its set-up from the arena service: the constructor reads the location, time limit and
 * starting charge, while enemies and rewards are requested when the battle asks for them. Complete
 * reports the result with the rival's points.
 */
using Ossmark.Game.Activities;
using Ossmark.Game.Army;
using Ossmark.Game.PvPArena;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Battleground;

/// <summary>A fight against an arena rival's squad, as the rival last fielded it.</summary>
public sealed class PvPArenaBattle : Battle
{
    private readonly IPvPArenaService service = DI.Require<IPvPArenaService>();
    private readonly AddressableSkeleton location;

    public PvPArenaBattle(ArmyState army)
        : base(army)
    {
        // Read once and kept, so the background stays the same whatever the service returns later.
        location = service.GetLocation();
        InitDurationInfo(service.DurationData);
        InitStartupInfo(service.BattleStartUltimateData);
        SetButtons(BattleButtons.AutoBattle | BattleButtons.GameSpeed | BattleButtons.Ultimate | BattleButtons.Exit);
    }

    public override IEnumerable<(int Slot, UnitInfo Unit)> GetEnemyUnits() => service.GetEnemyUnits();

    public override AddressableSkeleton GetLocationSkeleton() => location;

    public override void Complete()
    {
        base.Complete();
        // Without a rival view model the report carries 0 points.
        Analytics.ReportPvpBattleCompleted(BattleResult.CurrentValue, service.RivalViewModel?.BattlePoints ?? 0);
    }

    protected override List<Reward> CreateWinRewards() => [.. service.GetRewards()];
}
