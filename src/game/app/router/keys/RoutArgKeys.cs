/*
 * Builds the names under which a route's arguments are passed, as a tree of group, route and
 * argument. Each field calls Of with the type of the class around it, and Of joins the group's
 * name, that class's name and the field's own name with dots. The text therefore follows the
 * declarations: renaming a class or field, or moving it to another group, changes the key. The
 * fields are static and read-only, so an opener and a screen that use the same field share one key
 * object. RoutKeys builds the names of the routes themselves in a similar way.
 */
using System.Runtime.CompilerServices;

namespace Ossmark.Services.Router;

/// <summary>The arguments of each route; what one carries is between its screen and whoever opens it.</summary>
public static class RoutArgKeys
{
    /// <summary>
    /// A class here has the name of its route in RoutKeys, but with a capital first letter. The
    /// arguments of the route "Hub.main" thus start with "Hub.Main.", and the two texts do not
    /// match in case.
    /// </summary>
    public static class Hub
    {
        public static class Main
        {
            /// <summary>
            /// The text is "Hub.Main.page". typeof(Main) means the nearest enclosing Main, so the
            /// same expression gives other prefixes in Tavern, Portal and Store.
            /// </summary>
            public static readonly RoutArgKey page = Of(typeof(Main));
        }

        public static class Skins
        {
            public static readonly RoutArgKey zones = Of(typeof(Skins));
        }

        public static class BottomBar
        {
            public static readonly RoutArgKey hubViewModel = Of(typeof(BottomBar));
        }
    }

    /// <summary>
    /// The routes rewardInfo, slowMo and prepareBattle of this group have no class here, since no
    /// arguments are declared for them. A route that gains its first argument needs a new class
    /// nested at this level.
    /// </summary>
    public static class Battleground
    {
        public static class SquadSetup
        {
            /// <summary>
            /// Five arguments share this route and only the field name tells them apart: this one
            /// is "Battleground.SquadSetup.data", the next
            /// "Battleground.SquadSetup.lightWeightBattle".
            /// </summary>
            public static readonly RoutArgKey data = Of(typeof(SquadSetup));
            public static readonly RoutArgKey lightWeightBattle = Of(typeof(SquadSetup));
            public static readonly RoutArgKey storylineBattle = Of(typeof(SquadSetup));
            public static readonly RoutArgKey backToHub = Of(typeof(SquadSetup));
            public static readonly RoutArgKey showTavernButton = Of(typeof(SquadSetup));
        }

        public static class Battle
        {
            public static readonly RoutArgKey data = Of(typeof(Battle));
        }

        public static class Pause
        {
            public static readonly RoutArgKey data = Of(typeof(Pause));
        }

        /// <summary>
        /// PvpArena and ClanEvents also have an EndBattle with a data argument. The group in front
        /// keeps the three texts apart, here "Battleground.EndBattle.data".
        /// </summary>
        public static class EndBattle
        {
            public static readonly RoutArgKey data = Of(typeof(EndBattle));
        }

        public static class UnitInfo
        {
            public static readonly RoutArgKey viewModel = Of(typeof(UnitInfo));
        }
    }

    public static class Tavern
    {
        /// <summary>
        /// Training has a class of the same name. A field copied from one to the other still
        /// compiles, as typeof(Unit) resolves in both places, but its text changes from
        /// "Tavern.Unit.viewModel" to "Training.Unit.viewModel".
        /// </summary>
        public static class Unit
        {
            public static readonly RoutArgKey viewModel = Of(typeof(Unit));
            public static readonly RoutArgKey initialPage = Of(typeof(Unit));
            public static readonly RoutArgKey tavernViewModel = Of(typeof(Unit));
        }

        public static class Main
        {
            public static readonly RoutArgKey viewModel = Of(typeof(Main));
            public static readonly RoutArgKey disableSquadSetupButton = Of(typeof(Main));
        }

        public static class UnitBlocked
        {
            /// <summary>
            /// PartyUnitDonate declares the same two field names; the class name keeps
            /// "Tavern.UnitBlocked.unit" distinct from "Tavern.PartyUnitDonate.unit".
            /// </summary>
            public static readonly RoutArgKey unit = Of(typeof(UnitBlocked));
            public static readonly RoutArgKey selectableSlot = Of(typeof(UnitBlocked));
        }

        public static class SkillDescription
        {
            public static readonly RoutArgKey skill = Of(typeof(SkillDescription));
        }

        public static class PartyUnitDonate
        {
            public static readonly RoutArgKey unit = Of(typeof(PartyUnitDonate));
            public static readonly RoutArgKey selectableSlot = Of(typeof(PartyUnitDonate));
        }
    }

    public static class Portal
    {
        public static class SummonedUnit
        {
            public static readonly RoutArgKey viewModel = Of(typeof(SummonedUnit));
            public static readonly RoutArgKey resultViewModel = Of(typeof(SummonedUnit));
            public static readonly RoutArgKey currentPortalViewModel = Of(typeof(SummonedUnit));
        }

        /// <summary>
        /// The three names are those of SummonedUnit, yet the keys differ:
        /// "Portal.MultiSummoned.viewModel" against "Portal.SummonedUnit.viewModel". The opener has
        /// to take the class of the route that it opens, because the compiler accepts either.
        /// </summary>
        public static class MultiSummoned
        {
            public static readonly RoutArgKey viewModel = Of(typeof(MultiSummoned));
            public static readonly RoutArgKey resultViewModel = Of(typeof(MultiSummoned));
            public static readonly RoutArgKey currentPortalViewModel = Of(typeof(MultiSummoned));
        }

        public static class Main
        {
            public static readonly RoutArgKey viewModel = Of(typeof(Main));
        }

        public static class PortalInfo
        {
            public static readonly RoutArgKey viewModel = Of(typeof(PortalInfo));
        }
    }

    public static class Training
    {
        public static class Unit
        {
            public static readonly RoutArgKey currentSlot = Of(typeof(Unit));
            /// <summary>
            /// An argument of the unit route, with the text "Training.Unit.fieldViewModel". The
            /// route named field has no class here.
            /// </summary>
            public static readonly RoutArgKey fieldViewModel = Of(typeof(Unit));
        }

        public static class AlertUnitTraining
        {
            public static readonly RoutArgKey selectedUnit = Of(typeof(AlertUnitTraining));
            public static readonly RoutArgKey trainingSlotViewModel = Of(typeof(AlertUnitTraining));
        }

        public static class AlertUnitTrainingComplete
        {
            /// <summary>
            /// The spelling becomes part of the text: this is
            /// "Training.AlertUnitTrainingComplete.slotViewModel", while AlertUnitTraining calls
            /// its argument trainingSlotViewModel.
            /// </summary>
            public static readonly RoutArgKey slotViewModel = Of(typeof(AlertUnitTrainingComplete));
        }

        public static class AlertUnitTrainMaximum
        {
            public static readonly RoutArgKey slotViewModel = Of(typeof(AlertUnitTrainMaximum));
        }
    }

    public static class Collections
    {
        public static class Collection
        {
            public static readonly RoutArgKey units = Of(typeof(Collection));
        }

        /// <summary>
        /// Battleground.UnitInfo names its argument viewModel and this class names it unit, so
        /// taking the wrong class of the two fails to compile instead of yielding a wrong key.
        /// </summary>
        public static class UnitInfo
        {
            public static readonly RoutArgKey unit = Of(typeof(UnitInfo));
        }
    }

    public static class Store
    {
        public static class Main
        {
            public static readonly RoutArgKey navPage = Of(typeof(Main));
            public static readonly RoutArgKey offerPage = Of(typeof(Main));
        }

        public static class DailyRewards
        {
            public static readonly RoutArgKey info = Of(typeof(DailyRewards));
        }

        public static class OfferAlert
        {
            public static readonly RoutArgKey offerData = Of(typeof(OfferAlert));
        }

        /// <summary>
        /// RoutKeys has a rewardInfo in Battleground as well. These three arguments go by name with
        /// the one in Store, and their texts start with "Store.RewardInfo.".
        /// </summary>
        public static class RewardInfo
        {
            public static readonly RoutArgKey storeItemInfo = Of(typeof(RewardInfo));
            public static readonly RoutArgKey purchaseCallback = Of(typeof(RewardInfo));
            public static readonly RoutArgKey purchased = Of(typeof(RewardInfo));
        }
    }

    public static class Mine
    {
        public static class UpgradeInfo
        {
            public static readonly RoutArgKey deltaUpgradeData = Of(typeof(UpgradeInfo));
        }
    }

    /// <summary>
    /// The names artefactViewModel and artefactsViewModel differ by one letter, and four of the
    /// classes below have both. Mixing them up compiles and gives another key, such as
    /// "Artefacts.Upgrade.artefactsViewModel" for "Artefacts.Upgrade.artefactViewModel".
    /// </summary>
    public static class Artefacts
    {
        public static class Upgrade
        {
            public static readonly RoutArgKey artefactViewModel = Of(typeof(Upgrade));
            public static readonly RoutArgKey artefactsViewModel = Of(typeof(Upgrade));
        }

        public static class ArtefactInfo
        {
            public static readonly RoutArgKey unitViewModel = Of(typeof(ArtefactInfo));
            public static readonly RoutArgKey artefactViewModel = Of(typeof(ArtefactInfo));
            public static readonly RoutArgKey artefactsViewModel = Of(typeof(ArtefactInfo));
        }

        public static class ArtefactDestroy
        {
            public static readonly RoutArgKey artefactViewModel = Of(typeof(ArtefactDestroy));
            public static readonly RoutArgKey artefactsViewModel = Of(typeof(ArtefactDestroy));
        }

        public static class ArtefactDonate
        {
            public static readonly RoutArgKey artefactViewModel = Of(typeof(ArtefactDonate));
            public static readonly RoutArgKey artefactsViewModel = Of(typeof(ArtefactDonate));
            public static readonly RoutArgKey donateBlock = Of(typeof(ArtefactDonate));
        }

        /// <summary>
        /// Unlike the other classes of this group, this one has no artefactViewModel, so code
        /// shared with ArtefactDonate can rely only on the names artefactsViewModel and
        /// donateBlock, each under its own prefix.
        /// </summary>
        public static class UnitArtefactsDonate
        {
            public static readonly RoutArgKey unitViewModel = Of(typeof(UnitArtefactsDonate));
            public static readonly RoutArgKey artefactsViewModel = Of(typeof(UnitArtefactsDonate));
            public static readonly RoutArgKey donateBlock = Of(typeof(UnitArtefactsDonate));
        }
    }

    public static class Forge
    {
        /// <summary>
        /// The two names also occur in Artefacts, but the keys here start with "Forge.NewItem." and
        /// do not stand for those.
        /// </summary>
        public static class NewItem
        {
            public static readonly RoutArgKey artefactViewModel = Of(typeof(NewItem));
            public static readonly RoutArgKey artefactsViewModel = Of(typeof(NewItem));
        }

        public static class Selection
        {
            public static readonly RoutArgKey selectionViewModel = Of(typeof(Selection));
        }

        public static class SetSelection
        {
            public static readonly RoutArgKey forgeViewModel = Of(typeof(SetSelection));
        }
    }

    public static class PvpArena
    {
        public static class Lobby
        {
            public static readonly RoutArgKey enemyList = Of(typeof(Lobby));
        }

        /// <summary>
        /// Of the names in Battleground.SquadSetup only data returns here, as
        /// "PvpArena.SquadSetup.data".
        /// </summary>
        public static class SquadSetup
        {
            public static readonly RoutArgKey data = Of(typeof(SquadSetup));
            public static readonly RoutArgKey playerViewModel = Of(typeof(SquadSetup));
            public static readonly RoutArgKey rivalViewModel = Of(typeof(SquadSetup));
        }

        public static class EndBattle
        {
            public static readonly RoutArgKey data = Of(typeof(EndBattle));
        }

        public static class History
        {
            public static readonly RoutArgKey data = Of(typeof(History));
        }
    }

    public static class Events
    {
        public static class FarmEvents
        {
            public static readonly RoutArgKey viewModel = Of(typeof(FarmEvents));
        }

        public static class ReplayableLevelsFarmEvent
        {
            public static readonly RoutArgKey viewModel = Of(typeof(ReplayableLevelsFarmEvent));
            public static readonly RoutArgKey eventsViewModel = Of(typeof(ReplayableLevelsFarmEvent));
        }

        public static class LevelChainFarmEvent
        {
            public static readonly RoutArgKey viewModel = Of(typeof(LevelChainFarmEvent));
        }

        public static class BattleModifierSelection
        {
            public static readonly RoutArgKey viewModel = Of(typeof(BattleModifierSelection));
        }

        public static class BattleModifierCollection
        {
            public static readonly RoutArgKey viewModel = Of(typeof(BattleModifierCollection));
        }

        public static class HuntEvents
        {
            public static readonly RoutArgKey viewModel = Of(typeof(HuntEvents));
        }

        public static class EventAlertRestoreEnergy
        {
            /// <summary>
            /// The name differs from the viewModel of the neighbouring classes, and so does the
            /// text: "Events.EventAlertRestoreEnergy.viewModelType".
            /// </summary>
            public static readonly RoutArgKey viewModelType = Of(typeof(EventAlertRestoreEnergy));
        }

        public static class EventEndBattle
        {
            public static readonly RoutArgKey data = Of(typeof(EventEndBattle));
        }
    }

    public static class HeroPath
    {
        public static class BattlePass
        {
            public static readonly RoutArgKey viewModel = Of(typeof(BattlePass));
        }
    }

    public static class Quests
    {
        public static class ResetTimeQuests
        {
            public static readonly RoutArgKey timeContainer = Of(typeof(ResetTimeQuests));
        }
    }

    public static class Rewards
    {
        public static class RewardInfoAlert
        {
            public static readonly RoutArgKey rewardData = Of(typeof(RewardInfoAlert));
        }

        public static class ChestRewardInfoAlert
        {
            public static readonly RoutArgKey chestRewardViewModel = Of(typeof(ChestRewardInfoAlert));
        }
    }

    public static class Scenario
    {
        public static class ScenarioInfo
        {
            public static readonly RoutArgKey viewModel = Of(typeof(ScenarioInfo));
        }

        public static class Map
        {
            public static readonly RoutArgKey viewModel = Of(typeof(Map));
        }

        public static class ChestInfo
        {
            public static readonly RoutArgKey chest = Of(typeof(ChestInfo));
        }

        public static class ScenarioCompleted
        {
            public static readonly RoutArgKey scenario = Of(typeof(ScenarioCompleted));
            /// <summary>
            /// Here endBattle is an argument, "Scenario.ScenarioCompleted.endBattle". The routes
            /// called endBattle are in other groups and in RoutKeys.
            /// </summary>
            public static readonly RoutArgKey endBattle = Of(typeof(ScenarioCompleted));
        }
    }

    public static class ClanEvents
    {
        public static class MultiphaseLobby
        {
            public static readonly RoutArgKey eventInfo = Of(typeof(MultiphaseLobby));
        }

        public static class RestoreEnergy
        {
            /// <summary>
            /// The similar class in Events is EventAlertRestoreEnergy, whose argument is
            /// viewModelType; this text is "ClanEvents.RestoreEnergy.viewModel".
            /// </summary>
            public static readonly RoutArgKey viewModel = Of(typeof(RestoreEnergy));
        }

        public static class RewardsInfo
        {
            public static readonly RoutArgKey viewModel = Of(typeof(RewardsInfo));
        }

        public static class ChestRewardsInfo
        {
            public static readonly RoutArgKey data = Of(typeof(ChestRewardsInfo));
        }

        public static class EndBattle
        {
            public static readonly RoutArgKey data = Of(typeof(EndBattle));
        }
    }

    /// <summary>
    /// The compiler fills name with the member that makes the call, which for a field initializer
    /// is the field. DeclaringType is null for a type that is not nested, so such a type would
    /// throw while the static fields are being set. Only one enclosing level is read: a class Tab
    /// inside Hub.Main would give "Main.Tab." and lose "Hub", so the tree has to stay at group and
    /// route.
    /// </summary>
    private static RoutArgKey Of(Type rout, [CallerMemberName] string name = "") =>
        new($"{rout.DeclaringType!.Name}.{rout.Name}.{name}");
}
