// Written by the harness verb `keys` from content/data/quests/counters.yaml.
namespace Ossmark.Game.Events;

public static class EventGroupKeys
{
    public static class Currency
    {
        public static readonly EventGroupKey hardSpend = "hardSpend";
        public static readonly EventGroupKey softSpend = "softSpend";
    }

    public static class Battle
    {
        public static readonly EventGroupKey winBattle_Delta = "winBattle_Delta";
        public static readonly EventGroupKey location_Value_Permanent = "location_Value_Permanent";
        public static readonly EventGroupKey winFarm = "winFarm";
        public static readonly EventGroupKey winHunt = "winHunt";
        public static readonly EventGroupKey winTower = "winTower";
    }

    public static class Common
    {
        public static readonly EventGroupKey portalSummon_Delta_Permanent = "portalSummon_Delta_Permanent";
        public static readonly EventGroupKey artefactCraft_Delta_Permanent = "artefactCraft_Delta_Permanent";
        public static readonly EventGroupKey viewAd_Delta_Permanent = "viewAd_Delta_Permanent";
        public static readonly EventGroupKey spendFood_Delta_Permanent = "spendFood_Delta_Permanent";
        public static readonly EventGroupKey mineUpgrade_Value_Permanent = "mineUpgrade_Value_Permanent";
        public static readonly EventGroupKey collectDifferentHeroes_Permanent = "collectDifferentHeroes_Permanent";
        public static readonly EventGroupKey towerLevel_Value_Permanent = "towerLevel_Value_Permanent";
        public static readonly EventGroupKey globalLevel_Value_Permanent = "globalLevel_Value_Permanent";
        public static readonly EventGroupKey farmLevel_Value_Permanent = "farmLevel_Value_Permanent";
        public static readonly EventGroupKey huntLevel_Value_Permanent = "huntLevel_Value_Permanent";
        public static readonly EventGroupKey playCompany = "playCompany";
        public static readonly EventGroupKey playHunt = "playHunt";
        public static readonly EventGroupKey playTower = "playTower";
        public static readonly EventGroupKey playFarm = "playFarm";
        public static readonly EventGroupKey playArena = "playArena";
        public static readonly EventGroupKey useCogs_Value = "useCogs_Value";
        public static readonly EventGroupKey portal_UniqalHero_Delta_GlobalLevel = "portal_UniqalHero_Delta_GlobalLevel";
    }

    public static class Upgrade
    {
        public static readonly EventGroupKey upgradeUnitStar_Delta_Permanent = "upgradeUnitStar_Delta_Permanent";
        public static readonly EventGroupKey repaintUnitStar_Delta_Permanent = "repaintUnitStar_Delta_Permanent";
        public static readonly EventGroupKey upgradeArtefact_Delta_Permanent = "upgradeArtefact_Delta_Permanent";
        public static readonly EventGroupKey upgradeUnitLevelByTrain = "upgradeUnitLevelByTrain";
    }

    public static class Pvp
    {
        public static readonly EventGroupKey pvpWin_Delta_Permanent = "pvpWin_Delta_Permanent";
        public static readonly EventGroupKey pvp_Rank_Value_Permanent = "pvp_Rank_Value_Permanent";
    }

    public static class Quests
    {
        public static readonly EventGroupKey completeDailyQuest_Delta_Permanent = "completeDailyQuest_Delta_Permanent";
        public static readonly EventGroupKey completeWeeklyQuest_Delta_Permanent = "completeWeeklyQuest_Delta_Permanent";
    }
}
