/*
 * Sells coats of paint for the stars of units and announces each one sold. TryRepaint checks,
 * charges, paints, updates the power, saves and only then fires OnStarRepaint, which the events
 * module counts. Constructing the service registers it and starts that module.
 */
using Fernhollow.Store;
using Ossmark.Game.Army;
using Ossmark.Game.Events;
using Ossmark.Game.FX;

namespace Ossmark.Game.StarRepaint;

public interface IStarRepaintService
{
    /// <summary>The unit whose star has just been repainted.</summary>
    Observable<UnitInfo> OnStarRepaint { get; }

    /// <summary>Gives bare stars to a unit that has none yet, such as an enemy.</summary>
    StardomInfo CreateStardomInfo(UnitInfo unitInfo);

    StarColors[] GetStarColors(StardomInfo info);

    /// <summary>A star can take another coat, and the wallet can pay for it.</summary>
    bool CanRepaint(UnitInfo unit);

    /// <summary>Charges the potions and the money, and paints the next star.</summary>
    bool TryRepaint(UnitInfo unit);
}

public sealed class StarRepaintService : IStarRepaintService
{
    private readonly Subject<UnitInfo> onStarRepaint = new();
    /// <summary>
    /// Read during construction, so the game controller has to be registered before this service is
    /// created.
    /// </summary>
    private readonly GameState gameState = DI.Require<IGameController>().State;

    public StarRepaintService()
    {
        DI.Add<IStarRepaintService>(this);
        new StarRepaintEventsModule().Initialize(this);
    }

    public Observable<UnitInfo> OnStarRepaint => onStarRepaint;

    private StarsRepaintConfig Config => gameState.StarRepaint.Config;
    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    /// <summary>
    /// Keeps the paint that a unit already has; otherwise each star starts at level 1.
    /// </summary>
    public StardomInfo CreateStardomInfo(UnitInfo unitInfo)
    {
        var info = unitInfo.StardomInfo ?? new(unitInfo.Level.CurrentValue.Stardom, 1, Config.Stars);
        unitInfo.SetStardomInfo(info);
        return info;
    }

    /// <summary>
    /// Matches colours by Level, not by place in the list. First throws if a star's level has no
    /// entry.
    /// </summary>
    public StarColors[] GetStarColors(StardomInfo info) =>
        [.. info.Stars.Select(star => Config.Colors.First(colors => colors.Level == star.Level))];

    /// <summary>
    /// False also for a unit without StardomInfo or without a star left to paint.
    /// </summary>
    public bool CanRepaint(UnitInfo unit) =>
        unit.StardomInfo?.NextData is { } coat && Wallet.AvailableCurrency(coat.Prices);

    public bool TryRepaint(UnitInfo unit)
    {
        // Star and coat are taken before the upgrade, since both properties are worked out from
        // the levels and would then point to the following coat.
        if (!CanRepaint(unit) || unit.StardomInfo is not { NextStar: { } star, NextData: { } coat })
            return false;
        foreach (var price in coat.Prices)
            Wallet.SpendCurrency(price);
        star.Upgrade();
        gameState.Army.UpdateUnitPower(unit);
        gameState.StarRepaint.Save();
        DI.Get<ISfxManager>()?.Play(SfxKeys.starRepaint);
        onStarRepaint.OnNext(unit);
        return true;
    }
}

public sealed class StarRepaintEventsModule : BaseEventsModule<IStarRepaintService>
{
    protected override void InternalInitialize() =>
        Source.OnStarRepaint.Subscribe(_ =>
            EventsService.RegisterAnEventDeltaValue(EventGroupKeys.Upgrade.repaintUnitStar_Delta_Permanent, 1)
        );
}
