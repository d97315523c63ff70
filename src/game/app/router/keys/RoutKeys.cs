/*
 * Declares the keys of the router's screens, grouped much as in RoutArgKeys. Of joins the group's
 * name and the field's own name with a dot, and RouterConfig.GetRout looks a key's text up among
 * the route ids. That lookup is exact, case included, so a field renamed without its route's id no
 * longer finds the route: an error is reported and null comes back. The keys are made once, when
 * the static fields are set, and shared from then on.
 */
using System.Runtime.CompilerServices;

namespace Ossmark.Services.Router;

/// <summary>Every screen by name. A key's text, such as "Hub.main", is its route's id in content/data/routes.</summary>
public static class RoutKeys
{
    /// <summary>Names no route.</summary>
    public static readonly RoutKey back = new();

    /// <summary>
    /// Groups start with a capital and routes with a small letter, because both are taken from the
    /// declarations as they stand: "Hub.skins", not "hub.skins" or "Hub.Skins".
    /// </summary>
    public static class Hub
    {
        public static readonly RoutKey main = Of(nameof(Hub));
        public static readonly RoutKey skins = Of(nameof(Hub));
        public static readonly RoutKey bottomBar = Of(nameof(Hub));
    }

    public static class Battleground
    {
        /// <summary>
        /// PvpArena has a squadSetup too, and the group keeps "Battleground.squadSetup" and
        /// "PvpArena.squadSetup" apart. In the same way endBattle occurs here, in PvpArena and in
        /// ClanEvents.
        /// </summary>
        public static readonly RoutKey squadSetup = Of(nameof(Battleground));
        public static readonly RoutKey battle = Of(nameof(Battleground));
        public static readonly RoutKey pause = Of(nameof(Battleground));
        public static readonly RoutKey endBattle = Of(nameof(Battleground));
        public static readonly RoutKey rewardInfo = Of(nameof(Battleground));
        public static readonly RoutKey slowMo = Of(nameof(Battleground));
        public static readonly RoutKey unitInfo = Of(nameof(Battleground));
        public static readonly RoutKey prepareBattle = Of(nameof(Battleground));
    }

    public static class Tavern
    {
        public static readonly RoutKey unit = Of(nameof(Tavern));
        /// <summary>
        /// Five groups have a main, so the bare field name does not identify a route; the text here
        /// is "Tavern.main".
        /// </summary>
        public static readonly RoutKey main = Of(nameof(Tavern));
        public static readonly RoutKey unitBlocked = Of(nameof(Tavern));
        public static readonly RoutKey skillDescription = Of(nameof(Tavern));
        public static readonly RoutKey partyUnitDonate = Of(nameof(Tavern));
        /// <summary>
        /// The lookup treats this as a route of its own, "Tavern.unitTutorialBlocked", which needs
        /// its own entry beside that of unitBlocked.
        /// </summary>
        public static readonly RoutKey unitTutorialBlocked = Of(nameof(Tavern));
    }

    public static class Portal
    {
        public static readonly RoutKey summonedUnit = Of(nameof(Portal));
        public static readonly RoutKey multiSummoned = Of(nameof(Portal));
        public static readonly RoutKey main = Of(nameof(Portal));
        public static readonly RoutKey portalInfo = Of(nameof(Portal));
    }

    public static class Training
    {
        public static readonly RoutKey field = Of(nameof(Training));
        public static readonly RoutKey unit = Of(nameof(Training));
        public static readonly RoutKey alertUnitTraining = Of(nameof(Training));
        public static readonly RoutKey trainingFieldInfo = Of(nameof(Training));
        public static readonly RoutKey alertUnitTrainingComplete = Of(nameof(Training));
        public static readonly RoutKey alertUnitTrainMaximum = Of(nameof(Training));
    }

    public static class Collections
    {
        public static readonly RoutKey collection = Of(nameof(Collections));
        public static readonly RoutKey unitInfo = Of(nameof(Collections));
    }

    public static class Store
    {
        public static readonly RoutKey main = Of(nameof(Store));
        public static readonly RoutKey dailyRewards = Of(nameof(Store));
        public static readonly RoutKey offerAlert = Of(nameof(Store));
        /// <summary>
        /// "Store.rewardInfo" and "Battleground.rewardInfo" are two routes. The one in ClanEvents
        /// is spelled rewardsInfo, and a single letter is enough to miss an id.
        /// </summary>
        public static readonly RoutKey rewardInfo = Of(nameof(Store));
    }

    public static class Mine
    {
        /// <summary>
        /// Group and route share a word, which gives "Mine.mine"; the field differs from its class
        /// by case alone. Forge has the same pattern with "Forge.forge".
        /// </summary>
        public static readonly RoutKey mine = Of(nameof(Mine));
        public static readonly RoutKey alertTicks = Of(nameof(Mine));
        public static readonly RoutKey upgradeInfo = Of(nameof(Mine));
    }

    public static class Artefacts
    {
        public static readonly RoutKey upgrade = Of(nameof(Artefacts));
        public static readonly RoutKey artefactInfo = Of(nameof(Artefacts));
        public static readonly RoutKey artefactDestroy = Of(nameof(Artefacts));
        public static readonly RoutKey artefactDonate = Of(nameof(Artefacts));
        public static readonly RoutKey unitArtefactsDonate = Of(nameof(Artefacts));
    }

    public static class Forge
    {
        public static readonly RoutKey forge = Of(nameof(Forge));
        public static readonly RoutKey notEnoughResource = Of(nameof(Forge));
        public static readonly RoutKey setInfo = Of(nameof(Forge));
        public static readonly RoutKey newItem = Of(nameof(Forge));
        public static readonly RoutKey chancesInfo = Of(nameof(Forge));
        public static readonly RoutKey selection = Of(nameof(Forge));
        public static readonly RoutKey setSelection = Of(nameof(Forge));
    }

    public static class PvpArena
    {
        public static readonly RoutKey pvpArenaInfo = Of(nameof(PvpArena));
        public static readonly RoutKey lobby = Of(nameof(PvpArena));
        public static readonly RoutKey squadSetup = Of(nameof(PvpArena));
        public static readonly RoutKey endBattle = Of(nameof(PvpArena));
        public static readonly RoutKey history = Of(nameof(PvpArena));
    }

    public static class Events
    {
        public static readonly RoutKey farmEvents = Of(nameof(Events));
        public static readonly RoutKey replayableLevelsFarmEvent = Of(nameof(Events));
        public static readonly RoutKey levelChainFarmEvent = Of(nameof(Events));
        public static readonly RoutKey battleModifierSelection = Of(nameof(Events));
        public static readonly RoutKey battleModifierCollection = Of(nameof(Events));
        public static readonly RoutKey huntEvents = Of(nameof(Events));
        public static readonly RoutKey eventAlertRestoreEnergy = Of(nameof(Events));
        /// <summary>
        /// The prefix belongs to the field's name and so to the text, "Events.eventEndBattle",
        /// whereas ClanEvents has a plain "ClanEvents.endBattle".
        /// </summary>
        public static readonly RoutKey eventEndBattle = Of(nameof(Events));
    }

    public static class HeroPath
    {
        public static readonly RoutKey battlePass = Of(nameof(HeroPath));
    }

    public static class Quests
    {
        public static readonly RoutKey main = Of(nameof(Quests));
        public static readonly RoutKey resetTimeQuests = Of(nameof(Quests));
    }

    public static class Rewards
    {
        public static readonly RoutKey rewardInfoAlert = Of(nameof(Rewards));
        public static readonly RoutKey chestRewardInfoAlert = Of(nameof(Rewards));
    }

    public static class Scenario
    {
        /// <summary>
        /// The group's name is repeated in the route, "Scenario.scenarioMain"; no key
        /// "Scenario.main" is declared, unlike in the groups that have a main.
        /// </summary>
        public static readonly RoutKey scenarioMain = Of(nameof(Scenario));
        public static readonly RoutKey scenarioInfo = Of(nameof(Scenario));
        public static readonly RoutKey map = Of(nameof(Scenario));
        public static readonly RoutKey chestInfo = Of(nameof(Scenario));
        public static readonly RoutKey scenarioCompleted = Of(nameof(Scenario));
    }

    public static class ClanEvents
    {
        public static readonly RoutKey multiphaseLobby = Of(nameof(ClanEvents));
        public static readonly RoutKey restoreEnergy = Of(nameof(ClanEvents));
        public static readonly RoutKey rewardsInfo = Of(nameof(ClanEvents));
        public static readonly RoutKey chestRewardsInfo = Of(nameof(ClanEvents));
        public static readonly RoutKey endBattle = Of(nameof(ClanEvents));
    }

    /// <summary>
    /// The compiler passes the name of the field whose initializer makes the call. It does not
    /// supply the enclosing class, so the group is passed by hand and nothing checks it:
    /// nameof(Tavern) inside Hub would compile and turn "Hub.skins" into "Tavern.skins".
    /// </summary>
    private static RoutKey Of(string group, [CallerMemberName] string name = "") => new($"{group}.{name}");
}
