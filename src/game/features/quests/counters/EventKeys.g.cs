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

public static class EventKeys
{
    public static class Currency
    {
        public static readonly EventKey hardSpend10 = "hardSpend10";
        public static readonly EventKey hardSpend50_Weekly = "hardSpend50_Weekly";
        public static readonly EventKey hardSpend100_Daily = "hardSpend100_Daily";
        public static readonly EventKey hardSpend10_PermanentQuest = "hardSpend10_PermanentQuest";
        public static readonly EventKey hardSpend100_PermanentQuest = "hardSpend100_PermanentQuest";
        public static readonly EventKey hardSpend1000_PermanentQuest = "hardSpend1000_PermanentQuest";
        public static readonly EventKey hardSpend10000_PermanentQuest = "hardSpend10000_PermanentQuest";
        public static readonly EventKey softSpend100000 = "softSpend100000";
        public static readonly EventKey softSpend10000_Daily = "softSpend10000_Daily";
        public static readonly EventKey softSpend100000_Weekly = "softSpend100000_Weekly";
        public static readonly EventKey spendGold250000 = "spendGold250000";
        public static readonly EventKey spendGold500000 = "spendGold500000";
        public static readonly EventKey spendGold1000000 = "spendGold1000000";
        public static readonly EventKey spendGold1500000 = "spendGold1500000";
        public static readonly EventKey spendGold2000000 = "spendGold2000000";
        public static readonly EventKey spendGold3000000 = "spendGold3000000";
        public static readonly EventKey spendGold4000000 = "spendGold4000000";
        public static readonly EventKey spendGold5000000 = "spendGold5000000";
    }

    public static class Battle
    {
        public static readonly EventKey win = "win";
        public static readonly EventKey win_1_PermanentQuest = "win_1_PermanentQuest";
        public static readonly EventKey win_5_PermanentQuest = "win_5_PermanentQuest";
        public static readonly EventKey win_10_PermanentQuest = "win_10_PermanentQuest";
        public static readonly EventKey location_3 = "location_3";
        public static readonly EventKey location_6 = "location_6";
        public static readonly EventKey location_11 = "location_11";
        public static readonly EventKey location_16 = "location_16";
        public static readonly EventKey location_21 = "location_21";
        public static readonly EventKey location_28 = "location_28";
        public static readonly EventKey location_36 = "location_36";
        public static readonly EventKey location_44 = "location_44";
        public static readonly EventKey location_51 = "location_51";
        public static readonly EventKey location_60 = "location_60";
        public static readonly EventKey location_71 = "location_71";
        public static readonly EventKey location_84 = "location_84";
        public static readonly EventKey location_92 = "location_92";
        public static readonly EventKey location_101 = "location_101";
        public static readonly EventKey location_108 = "location_108";
        public static readonly EventKey location_116 = "location_116";
        public static readonly EventKey location_120 = "location_120";
        public static readonly EventKey location_146 = "location_146";
        public static readonly EventKey location_166 = "location_166";
        public static readonly EventKey location_196 = "location_196";
        public static readonly EventKey location_206 = "location_206";
        public static readonly EventKey location_236 = "location_236";
        public static readonly EventKey location_266 = "location_266";
        public static readonly EventKey location_299 = "location_299";
        public static readonly EventKey location_329 = "location_329";
        public static readonly EventKey location_369 = "location_369";
        public static readonly EventKey location_384 = "location_384";
        public static readonly EventKey location_409 = "location_409";
        public static readonly EventKey location_439 = "location_439";
        public static readonly EventKey location_454 = "location_454";
        public static readonly EventKey location_475 = "location_475";
        public static readonly EventKey location_506 = "location_506";
        public static readonly EventKey winFarm_GlobalLevel = "winFarm_GlobalLevel";
        public static readonly EventKey winHunt_GlobalLevel = "winHunt_GlobalLevel";
        public static readonly EventKey winTower_GlobalLevel = "winTower_GlobalLevel";
    }

    public static class Common
    {
        public static readonly EventKey portalSummon_Daily = "portalSummon_Daily";
        public static readonly EventKey portalSummon_Weekly = "portalSummon_Weekly";
        public static readonly EventKey portalSummon5 = "portalSummon5";
        public static readonly EventKey portalSummon15 = "portalSummon15";
        public static readonly EventKey portalSummon25 = "portalSummon25";
        public static readonly EventKey portalSummon50 = "portalSummon50";
        public static readonly EventKey portalSummon75 = "portalSummon75";
        public static readonly EventKey portalSummon100 = "portalSummon100";
        public static readonly EventKey portalSummon150 = "portalSummon150";
        public static readonly EventKey portalSummon200 = "portalSummon200";
        public static readonly EventKey portalSummon250 = "portalSummon250";
        public static readonly EventKey craftArtefact_Daily = "craftArtefact_Daily";
        public static readonly EventKey craftArtefact_Weekly = "craftArtefact_Weekly";
        public static readonly EventKey craftArtefact1 = "craftArtefact1";
        public static readonly EventKey craftArtefact3 = "craftArtefact3";
        public static readonly EventKey craftArtefact5 = "craftArtefact5";
        public static readonly EventKey craftArtefact10 = "craftArtefact10";
        public static readonly EventKey craftArtefact15 = "craftArtefact15";
        public static readonly EventKey craftArtefact20 = "craftArtefact20";
        public static readonly EventKey craftArtefact25 = "craftArtefact25";
        public static readonly EventKey craftArtefact30 = "craftArtefact30";
        public static readonly EventKey craftArtefact40 = "craftArtefact40";
        public static readonly EventKey craftArtefact50 = "craftArtefact50";
        public static readonly EventKey viewAd_Daily = "viewAd_Daily";
        public static readonly EventKey viewAd_Weekly = "viewAd_Weekly";
        public static readonly EventKey viewAd5 = "viewAd5";
        public static readonly EventKey viewAd10 = "viewAd10";
        public static readonly EventKey viewAd15 = "viewAd15";
        public static readonly EventKey viewAd20 = "viewAd20";
        public static readonly EventKey spendFood_Daily = "spendFood_Daily";
        public static readonly EventKey spendFood_Weekly = "spendFood_Weekly";
        public static readonly EventKey spendFood5 = "spendFood5";
        public static readonly EventKey spendFood15 = "spendFood15";
        public static readonly EventKey spendFood30 = "spendFood30";
        public static readonly EventKey spendFood50 = "spendFood50";
        public static readonly EventKey spendFood75 = "spendFood75";
        public static readonly EventKey spendFood100 = "spendFood100";
        public static readonly EventKey spendFood150 = "spendFood150";
        public static readonly EventKey spendFood175 = "spendFood175";
        public static readonly EventKey spendFood200 = "spendFood200";
        public static readonly EventKey spendFood250 = "spendFood250";
        public static readonly EventKey spendFood300 = "spendFood300";
        public static readonly EventKey mineUpgrade1 = "mineUpgrade1";
        public static readonly EventKey mineUpgrade3 = "mineUpgrade3";
        public static readonly EventKey mineUpgrade5 = "mineUpgrade5";
        public static readonly EventKey mineUpgrade7 = "mineUpgrade7";
        public static readonly EventKey mineUpgrade9 = "mineUpgrade9";
        public static readonly EventKey mineUpgrade10 = "mineUpgrade10";
        public static readonly EventKey mineUpgrade14 = "mineUpgrade14";
        public static readonly EventKey collectDifferentHeroes5 = "collectDifferentHeroes5";
        public static readonly EventKey collectDifferentHeroes10 = "collectDifferentHeroes10";
        public static readonly EventKey collectDifferentHeroes15 = "collectDifferentHeroes15";
        public static readonly EventKey collectDifferentHeroes20 = "collectDifferentHeroes20";
        public static readonly EventKey collectDifferentHeroes25 = "collectDifferentHeroes25";
        public static readonly EventKey collectDifferentHeroes30 = "collectDifferentHeroes30";
        public static readonly EventKey collectDifferentHeroes35 = "collectDifferentHeroes35";
        public static readonly EventKey collectDifferentHeroes40 = "collectDifferentHeroes40";
        public static readonly EventKey collectDifferentHeroes45 = "collectDifferentHeroes45";
        public static readonly EventKey collectDifferentHeroes50 = "collectDifferentHeroes50";
        public static readonly EventKey collectDifferentHeroes55 = "collectDifferentHeroes55";
        public static readonly EventKey collectDifferentHeroes60 = "collectDifferentHeroes60";
        public static readonly EventKey collectDifferentHeroes65 = "collectDifferentHeroes65";
        public static readonly EventKey collectDifferentHeroes70 = "collectDifferentHeroes70";
        public static readonly EventKey collectDifferentHeroes75 = "collectDifferentHeroes75";
        public static readonly EventKey collectDifferentHeroes80 = "collectDifferentHeroes80";
        public static readonly EventKey collectDifferentHeroes85 = "collectDifferentHeroes85";
        public static readonly EventKey collectDifferentHeroes90 = "collectDifferentHeroes90";
        public static readonly EventKey collectDifferentHeroes95 = "collectDifferentHeroes95";
        public static readonly EventKey collectDifferentHeroes100 = "collectDifferentHeroes100";
        public static readonly EventKey towerLevel1 = "towerLevel1";
        public static readonly EventKey towerLevel5 = "towerLevel5";
        public static readonly EventKey towerLevel10 = "towerLevel10";
        public static readonly EventKey towerLevel20 = "towerLevel20";
        public static readonly EventKey towerLevel30 = "towerLevel30";
        public static readonly EventKey towerLevel40 = "towerLevel40";
        public static readonly EventKey towerLevel50 = "towerLevel50";
        public static readonly EventKey towerLevel60 = "towerLevel60";
        public static readonly EventKey towerLevel70 = "towerLevel70";
        public static readonly EventKey towerLevel80 = "towerLevel80";
        public static readonly EventKey towerLevel90 = "towerLevel90";
        public static readonly EventKey towerLevel100 = "towerLevel100";
        public static readonly EventKey globalLevel3 = "globalLevel3";
        public static readonly EventKey globalLevel5 = "globalLevel5";
        public static readonly EventKey globalLevel10 = "globalLevel10";
        public static readonly EventKey globalLevel20 = "globalLevel20";
        public static readonly EventKey globalLevel30 = "globalLevel30";
        public static readonly EventKey globalLevel40 = "globalLevel40";
        public static readonly EventKey globalLevel50 = "globalLevel50";
        public static readonly EventKey globalLevel60 = "globalLevel60";
        public static readonly EventKey globalLevel70 = "globalLevel70";
        public static readonly EventKey globalLevel80 = "globalLevel80";
        public static readonly EventKey globalLevel90 = "globalLevel90";
        public static readonly EventKey globalLevel100 = "globalLevel100";
        public static readonly EventKey farmLevel1 = "farmLevel1";
        public static readonly EventKey farmLevel3 = "farmLevel3";
        public static readonly EventKey farmLevel5 = "farmLevel5";
        public static readonly EventKey farmLevel7 = "farmLevel7";
        public static readonly EventKey farmLevel10 = "farmLevel10";
        public static readonly EventKey farmLevel15 = "farmLevel15";
        public static readonly EventKey farmLevel20 = "farmLevel20";
        public static readonly EventKey huntBossLevel1 = "huntBossLevel1";
        public static readonly EventKey huntBossLevel3 = "huntBossLevel3";
        public static readonly EventKey huntBossLevel5 = "huntBossLevel5";
        public static readonly EventKey huntBossLevel10 = "huntBossLevel10";
        public static readonly EventKey huntBossLevel15 = "huntBossLevel15";
        public static readonly EventKey huntBossLevel20 = "huntBossLevel20";
        public static readonly EventKey huntBossLevel25 = "huntBossLevel25";
        public static readonly EventKey huntBossLevel30 = "huntBossLevel30";
        public static readonly EventKey playCompany_Daily = "playCompany_Daily";
        public static readonly EventKey playCompany_Weekly = "playCompany_Weekly";
        public static readonly EventKey playHunt_Daily = "playHunt_Daily";
        public static readonly EventKey playHunt_Weekly = "playHunt_Weekly";
        public static readonly EventKey playTower_Daily = "playTower_Daily";
        public static readonly EventKey playTower_Weekly = "playTower_Weekly";
        public static readonly EventKey playFarm_Daily = "playFarm_Daily";
        public static readonly EventKey playFarm_Weekly = "playFarm_Weekly";
        public static readonly EventKey playArena_Daily = "playArena_Daily";
        public static readonly EventKey useCogs_Daily = "useCogs_Daily";
        public static readonly EventKey useCogs_Weekly = "useCogs_Weekly";
        public static readonly EventKey newUniqalHero_GlobalLevel = "newUniqalHero_GlobalLevel";
        public static readonly EventKey portalStar3 = "portalStar3";
        public static readonly EventKey portalStar4 = "portalStar4";
        public static readonly EventKey portalStar5 = "portalStar5";
        public static readonly EventKey playRareParty = "playRareParty";
        public static readonly EventKey playEpicParty = "playEpicParty";
        public static readonly EventKey playLegendaryParty = "playLegendaryParty";
    }

    public static class Upgrade
    {
        public static readonly EventKey upgradeUnitStar_Daily = "upgradeUnitStar_Daily";
        public static readonly EventKey upgradeUnitStar_Weekly = "upgradeUnitStar_Weekly";
        public static readonly EventKey upgradeUnitStar5 = "upgradeUnitStar5";
        public static readonly EventKey upgradeUnitStar10 = "upgradeUnitStar10";
        public static readonly EventKey upgradeUnitStar20 = "upgradeUnitStar20";
        public static readonly EventKey upgradeUnitStar30 = "upgradeUnitStar30";
        public static readonly EventKey upgradeUnitStar40 = "upgradeUnitStar40";
        public static readonly EventKey upgradeUnitStar50 = "upgradeUnitStar50";
        public static readonly EventKey upgradeUnitStar60 = "upgradeUnitStar60";
        public static readonly EventKey upgradeUnitStar70 = "upgradeUnitStar70";
        public static readonly EventKey upgradeUnitStar80 = "upgradeUnitStar80";
        public static readonly EventKey upgradeUnitStar90 = "upgradeUnitStar90";
        public static readonly EventKey upgradeUnitStar100 = "upgradeUnitStar100";
        public static readonly EventKey repaintUnitStar_Weekly = "repaintUnitStar_Weekly";
        public static readonly EventKey repaintUnitStar1 = "repaintUnitStar1";
        public static readonly EventKey repaintUnitStar3 = "repaintUnitStar3";
        public static readonly EventKey repaintUnitStar5 = "repaintUnitStar5";
        public static readonly EventKey repaintUnitStar10 = "repaintUnitStar10";
        public static readonly EventKey repaintUnitStar15 = "repaintUnitStar15";
        public static readonly EventKey repaintUnitStar20 = "repaintUnitStar20";
        public static readonly EventKey repaintUnitStar25 = "repaintUnitStar25";
        public static readonly EventKey repaintUnitStar30 = "repaintUnitStar30";
        public static readonly EventKey repaintUnitStar40 = "repaintUnitStar40";
        public static readonly EventKey repaintUnitStar50 = "repaintUnitStar50";
        public static readonly EventKey upgradeArtefact_Daily = "upgradeArtefact_Daily";
        public static readonly EventKey upgradeArtefact_Weekly = "upgradeArtefact_Weekly";
        public static readonly EventKey upgradeArtefact1 = "upgradeArtefact1";
        public static readonly EventKey upgradeArtefact5 = "upgradeArtefact5";
        public static readonly EventKey upgradeArtefact15 = "upgradeArtefact15";
        public static readonly EventKey upgradeArtefact25 = "upgradeArtefact25";
        public static readonly EventKey upgradeArtefact35 = "upgradeArtefact35";
        public static readonly EventKey upgradeArtefact50 = "upgradeArtefact50";
        public static readonly EventKey upgradeArtefact70 = "upgradeArtefact70";
        public static readonly EventKey upgradeArtefact90 = "upgradeArtefact90";
        public static readonly EventKey upgradeArtefact110 = "upgradeArtefact110";
        public static readonly EventKey upgradeArtefact130 = "upgradeArtefact130";
        public static readonly EventKey upgradeArtefact150 = "upgradeArtefact150";
        public static readonly EventKey upgradeUnitLevelByTrain_Daily = "upgradeUnitLevelByTrain_Daily";
        public static readonly EventKey upgradeUnitLevelByTrain_Weekly = "upgradeUnitLevelByTrain_Weekly";
        public static readonly EventKey upgradeUnitLevelByTrain1 = "upgradeUnitLevelByTrain1";
        public static readonly EventKey upgradeUnitLevelByTrain10 = "upgradeUnitLevelByTrain10";
        public static readonly EventKey upgradeUnitLevelByTrain30 = "upgradeUnitLevelByTrain30";
        public static readonly EventKey upgradeUnitLevelByTrain100 = "upgradeUnitLevelByTrain100";
        public static readonly EventKey upgradeUnitStarTo2 = "upgradeUnitStarTo2";
        public static readonly EventKey upgradeUnitStarTo3 = "upgradeUnitStarTo3";
        public static readonly EventKey upgradeUnitStarTo4 = "upgradeUnitStarTo4";
        public static readonly EventKey upgradeUnitStarTo5 = "upgradeUnitStarTo5";
        public static readonly EventKey upgradeUnitStarTo6 = "upgradeUnitStarTo6";
    }

    public static class Pvp
    {
        public static readonly EventKey pvpWin_GlobalLevel = "pvpWin_GlobalLevel";
        public static readonly EventKey pvpWin_Weekly = "pvpWin_Weekly";
        public static readonly EventKey pvpWin5 = "pvpWin5";
        public static readonly EventKey pvpWin15 = "pvpWin15";
        public static readonly EventKey pvpWin30 = "pvpWin30";
        public static readonly EventKey pvpWin50 = "pvpWin50";
        public static readonly EventKey pvpWin75 = "pvpWin75";
        public static readonly EventKey pvpWin100 = "pvpWin100";
        public static readonly EventKey pvpWin125 = "pvpWin125";
        public static readonly EventKey pvpWin150 = "pvpWin150";
        public static readonly EventKey pvpWin200 = "pvpWin200";
        public static readonly EventKey pvpRank2 = "pvpRank2";
        public static readonly EventKey pvpRank3 = "pvpRank3";
        public static readonly EventKey pvpRank4 = "pvpRank4";
        public static readonly EventKey pvpRank5 = "pvpRank5";
        public static readonly EventKey pvpRank6 = "pvpRank6";
        public static readonly EventKey pvpRank7 = "pvpRank7";
        public static readonly EventKey pvpRank8 = "pvpRank8";
        public static readonly EventKey pvpRank9 = "pvpRank9";
        public static readonly EventKey pvpRank10 = "pvpRank10";
    }

    public static class Quests
    {
        public static readonly EventKey dailyQuestComplete_GlobalLevel = "dailyQuestComplete_GlobalLevel";
        public static readonly EventKey dailyQuestComplete3 = "dailyQuestComplete3";
        public static readonly EventKey dailyQuestComplete10 = "dailyQuestComplete10";
        public static readonly EventKey dailyQuestComplete25 = "dailyQuestComplete25";
        public static readonly EventKey dailyQuestComplete50 = "dailyQuestComplete50";
        public static readonly EventKey dailyQuestComplete75 = "dailyQuestComplete75";
        public static readonly EventKey dailyQuestComplete100 = "dailyQuestComplete100";
        public static readonly EventKey dailyQuestComplete150 = "dailyQuestComplete150";
        public static readonly EventKey dailyQuestComplete200 = "dailyQuestComplete200";
        public static readonly EventKey weeklyQuestComplete_GlobalLevel = "weeklyQuestComplete_GlobalLevel";
        public static readonly EventKey weeklyQuestComplete3 = "weeklyQuestComplete3";
        public static readonly EventKey weeklyQuestComplete10 = "weeklyQuestComplete10";
        public static readonly EventKey weeklyQuestComplete20 = "weeklyQuestComplete20";
        public static readonly EventKey weeklyQuestComplete30 = "weeklyQuestComplete30";
        public static readonly EventKey weeklyQuestComplete40 = "weeklyQuestComplete40";
        public static readonly EventKey weeklyQuestComplete50 = "weeklyQuestComplete50";
        public static readonly EventKey weeklyQuestComplete60 = "weeklyQuestComplete60";
        public static readonly EventKey weeklyQuestComplete70 = "weeklyQuestComplete70";
        public static readonly EventKey weeklyQuestComplete80 = "weeklyQuestComplete80";
        public static readonly EventKey weeklyQuestComplete90 = "weeklyQuestComplete90";
        public static readonly EventKey weeklyQuestComplete100 = "weeklyQuestComplete100";
    }
}
