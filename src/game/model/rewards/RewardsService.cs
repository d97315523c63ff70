/*
 * Turns reward descriptions into concrete rewards, grants them to the player, and converts drawn
 * rewards to and from save data. Creating and granting are separate steps: the Create methods
 * settle items and amounts, and Apply later hands the reward to the game through Grant. Reward
 * sets go through Draw, which opens slots with Resolve and builds each item with Make, or through
 * Restore, which matches saved ids against the set's entries. The battle variants also pass
 * rewards through WithPerks. RewardsState remembers what was granted, which lets Apply flag
 * first-time rewards.
 */
using System.Diagnostics.CodeAnalysis;
using Fernhollow.Store;
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Artefacts;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.UnitUpgrade;
using Storyline = Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.Rewards;

public sealed class RewardsService : IRewardsService
{
    private const string RewardId = "rid";
    private const string ArtefactKey = "arf";

    private readonly RewardsState state = new();
    private readonly GameState gameState = DI.Require<IGameController>().State;

    /// <summary>
    /// Needs IGameController to be registered already, since the gameState field is filled before
    /// this body runs. Init comes before the registration, so code that resolves the service meets
    /// a state that has been through it.
    /// </summary>
    public RewardsService()
    {
        state.Init();
        DI.Add<IRewardsService>(this);
    }

    /// <summary>
    /// Looked up at each use rather than in the constructor, so the artefacts service may be
    /// registered after this one.
    /// </summary>
    private static IArtefactsService Artefacts => DI.Require<IArtefactsService>();

    /// <summary>
    /// Grants at once and in the given order, since the list is filled before returning. Null
    /// entries and experience rewards yield no AppliedReward, so the result can be shorter than the
    /// input even though the experience was shared out.
    /// </summary>
    [return: NotNullIfNotNull(nameof(rewards))]
    public List<AppliedReward>? Apply(IEnumerable<Reward?>? rewards) =>
        rewards is null
            ? null
            : [.. rewards.Select(reward => Apply(reward, updateUpgradeStats: false)).OfType<AppliedReward>()];

    public AppliedReward? Apply(Reward? reward, bool updateUpgradeStats = false)
    {
        if (Grant(reward, updateUpgradeStats) is not { } applied)
            return null;
        // Must be read before the next line marks the reward, or IsNew would always be false. Of
        // two rewards with the same unseen Uid, the first gets true and the second false.
        applied.IsNew = !state.IsRewardTaken(applied);
        state.SetRewardTaken(applied);
        return applied;
    }

    /// <summary>
    /// Takes amounts as the storyline data states them, without a draw. A null or unlisted kind
    /// throws, whereas Make answers null.
    /// </summary>
    public Reward CreateRewardInfo(RewardData rewardData) =>
        rewardData switch
        {
            Storyline.CurrencyReward data => new CurrencyReward(data.Currency, data.Value),
            Storyline.UnitExperienceReward data => new UnitExperienceReward(data.Value),
            Storyline.FoodReward data => new FoodReward(data.Id, data.Value),
            Storyline.ArtefactReward data => new ArtefactReward(
                Artefacts.CreateArtefact(new(data.Stardom, data.ArtefactSet, data.ArtefactType))
            ),
            Storyline.SpheresReward data => new SpheresReward(data.Value),
            _ => throw new NotSupportedException($"{rewardData} cannot be granted"),
        };

    /// <summary>
    /// One generator serves both the amount and an artefact's stardom. A null item, or a kind that
    /// Make does not list, gives null.
    /// </summary>
    public Reward? CreateRewardInfo(RewardItem? item, Rng? rng = null)
    {
        var draw = rng ?? Rng.Rules;
        return Make(item, ranged => ranged.ValueFrom(draw), draw);
    }

    public Reward CreateBattleRewardInfo(RewardData rewardData) => WithPerks(CreateRewardInfo(rewardData));

    public IEnumerable<Reward?> CreateBattleRewardInfos(RewardSet set) =>
        CreateRewardInfos(set).Select(reward => reward is null ? null : WithPerks(reward));

    /// <summary>
    /// Each entry passes its own chance check before it is drawn, so the result may be empty. The
    /// sequence is lazy: going through it twice checks and draws twice, so a caller that needs one
    /// fixed outcome must store it in a list.
    /// </summary>
    public IEnumerable<Reward?> CreateRewardInfos(RewardSet set, Rng? rng = null) =>
        Draw(set.Rewards.Where(entry => entry.Chance.Check(rng)), rng);

    /// <summary>
    /// No chance check here: each entry gives one element, which may be null.
    /// </summary>
    public IEnumerable<Reward?> CreateRewardInfos(StandardRewardSet set, Rng? rng = null) => Draw(set.Rewards, rng);

    public IEnumerable<Reward> CreateRewardInfos(JSONNode saveObj, RewardSet set, Rng? rng = null) =>
        Restore(saveObj, set.Rewards, rng);

    public IEnumerable<Reward> CreateRewardInfos(JSONNode saveObj, StandardRewardSet set, Rng? rng = null) =>
        Restore(saveObj, set.Rewards, rng);

    /// <summary>
    /// An artefact is saved whole beside its item id, because Restore reads that same artefact back
    /// instead of creating another. A reward without Data is saved with a null id.
    /// </summary>
    public JSONArray CreateRewardsSave(IEnumerable<Reward> rewards) =>
        rewards.ToJsonArray(reward =>
        {
            var saved = new JSONObject { [RewardId] = reward.Data?.Id };
            if (reward is ArtefactReward artefact)
                saved[ArtefactKey] = Artefacts.CreateArtefactSave(artefact.Artefact);
            return saved;
        });

    public bool CanTakeReward(Reward reward) => true;

    private IEnumerable<Reward?> Draw(IEnumerable<IRewardItemContainer> entries, Rng? rng) =>
        entries.Select(entry => CreateRewardInfo(Resolve(entry.Item, rng), rng));

    /// <summary>
    /// Opens slots until a plain item or null is left: a slot picks one choice by weight, and a
    /// choice that is itself a slot is opened in turn.
    /// </summary>
    private static RewardItem? Resolve(RewardItem? item, Rng? rng) =>
        item is RewardSlot slot ? Resolve(slot.Items.WeightedSelection(choice => choice.Weight, rng).Item, rng) : item;

    /// <summary>
    /// Amounts are not kept: a restored reward takes what its item gives now, the same within a run and drawn anew
    /// after a restart. Amounts in older saves are not read.
    /// </summary>
    private IEnumerable<Reward> Restore(JSONNode saveObj, IEnumerable<IRewardItemContainer> entries, Rng? rng)
    {
        var draw = rng ?? Rng.Rules;
        foreach (var saved in saveObj.Items)
        {
            var id = saved[RewardId] is { IsString: true } text ? text.AsString : null;
            // When no entry has the saved id, item stays null and the saved reward is dropped
            // without an error.
            var item = entries.Select(entry => entry.Item).FirstOrDefault(candidate => candidate?.Id == id);
            // Units and experience are not read back: the caller draws anew when fewer come back than were saved.
            var restored = item switch
            {
                ArtefactRewardItem => Artefacts.CreateArtefactInfo(saved[ArtefactKey]) is { } artefact
                    ? new ArtefactReward(artefact, item)
                    : null,
                CurrencyRewardItem or FoodRewardItem or SpheresRewardItem => Make(
                    item,
                    ranged => ranged.ValueFrom(draw),
                    draw
                ),
                _ => null,
            };
            if (restored is not null)
                yield return restored;
        }
    }

    private Reward? Make(RewardItem? item, Func<AmountRewardItem, int> amount, Rng draw) =>
        item switch
        {
            CurrencyRewardItem currency => new CurrencyReward(currency.Currency, amount(currency), item),
            FoodRewardItem food => new FoodReward(food.FoodId, amount(food), item),
            UnitExperienceRewardItem experience => new UnitExperienceReward(amount(experience), item),
            UnitRewardItem unit => new UnitReward(gameState.Army.CreateUnit(unit.UnitData), item),
            ArtefactRewardItem artefact => new ArtefactReward(
                Artefacts.CreateArtefact(
                    new(artefact.StardomFrom(draw), artefact.ArtefactSet, artefact.ArtefactType),
                    draw
                ),
                item
            ),
            SpheresRewardItem spheres => new SpheresReward(amount(spheres), item),
            _ => null,
        };

    /// <summary>
    /// Replaces currency and experience rewards with what BonusProvider returns for their amount,
    /// handing reward.Data on with it; other kinds come back unchanged.
    /// </summary>
    private static Reward WithPerks(Reward reward) =>
        reward switch
        {
            CurrencyReward currency => BonusProvider.GetCurrencyBonus(currency.Currency, currency.Value, reward.Data),
            UnitExperienceReward experience => BonusProvider.GetExperienceBonus(experience.Value, reward.Data),
            _ => reward,
        };

    private AppliedReward? Grant(Reward? reward, bool updateUpgradeStats)
    {
        switch (reward)
        {
            case CurrencyReward currency:
                DI.Require<CurrencyManager>().AddCurrency(currency);
                return new CurrencyAppliedReward(currency);
            case UnitReward unit:
                gameState.Army.AddUnit(unit.Unit);
                return new UnitAppliedReward(unit.Unit);
            case FoodReward food:
                gameState.UnitUpgrade.AddFood(food.Id, food.Value);
                return new FoodAppliedReward(food.Id, food.Value);
            case ArtefactReward artefact:
                Artefacts.AddArtefact(artefact.Artefact);
                return new ArtefactAppliedReward(artefact.Artefact);
            case SpheresReward spheres:
                DI.Require<IClanPerksService>().AddSpheres(spheres.Value);
                return new SpheresAppliedReward(spheres.Value);
            case UnitExperienceReward experience:
                ShareExperience(experience.Value, updateUpgradeStats);
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Splits evenly and rounds each share up, so the shares can exceed the total: 100 among 3
    /// units is 33.3, so each gets 34, which is 102 in all. With an empty squad the loop never runs
    /// and the experience goes to nobody.
    /// </summary>
    private void ShareExperience(int experience, bool updateUpgradeStats)
    {
        // Copied first, so that the count and the units visited stay fixed while experience is
        // being given.
        var squad = gameState.Army.DefaultArmy.Units.ToList();
        foreach (var unit in squad)
            UnitUpgradeInfo.GiveExperience(
                unit,
                (int)MathF.Ceiling(experience / (float)squad.Count),
                gameState.UnitUpgrade.Config,
                gameState.Army,
                updateUpgradeStats
            );
    }
}
