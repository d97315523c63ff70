/*
 * Gathers the badges behind one contract, each as a read-only property of its own type, so that a
 * caller reaches a particular badge without a lookup or a cast.
 */
namespace Ossmark.Game.Notificators;

/// <summary>The badge of every page.</summary>
public interface INotificatorService
{
    HeroPath HeroPath { get; }
    Quests Quests { get; }
    Mine Mine { get; }
    Arena Arena { get; }
    Clan Clan { get; }
    SquadSetup SquadSetup { get; }
    FarmEvents FarmEvents { get; }
    HuntEvents HuntEvents { get; }
    TowerEvents TowerEvents { get; }
    Forge Forge { get; }
    Training Training { get; }
    Collection Collection { get; }
    BarTavern BarTavern { get; }
    BarScenarios BarScenarios { get; }
    BarPortals BarPortals { get; }
    BarStore BarStore { get; }
}
