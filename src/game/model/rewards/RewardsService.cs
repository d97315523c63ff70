using Fernhollow.Store;
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Artefacts;
using Ossmark.Game.ClanPerks;
using Ossmark.Game.UnitUpgrade;
using Storyline = Ossmark.Game.Activities.Storyline;

namespace Ossmark.Game.Rewards;

public sealed class RewardsService : IRewardsService
{
    private readonly RewardsState state = new();
    private readonly GameState gameState = DI.Require<IGameController>().State;

    public RewardsService()
    {
        state.Init();
        DI.Add<IRewardsService>(this);
    }

    private static IArtefactsService Artefacts => DI.Require<IArtefactsService>();

    public List<AppliedReward> Apply(IEnumerable<Reward?>? rewards) =>
        [.. (rewards ?? []).Select(Apply).OfType<AppliedReward>()];

    public AppliedReward? Apply(Reward? reward)
    {
        if (Grant(reward) is not { } applied)
            return null;
        applied.IsNew = !state.IsRewardTaken(applied);
        state.SetRewardTaken(applied);
        return applied;
    }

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

    public Reward? CreateRewardInfo(RewardItem? item, Rng? rng = null)
    {
        var draw = rng ?? Rng.Rules;
        return item switch
        {
            CurrencyRewardItem currency => new CurrencyReward(currency.Currency, currency.ValueFrom(draw), item),
            FoodRewardItem food => new FoodReward(food.FoodId, food.ValueFrom(draw), item),
            UnitExperienceRewardItem experience => new UnitExperienceReward(experience.ValueFrom(draw), item),
            UnitRewardItem unit => new UnitReward(gameState.Army.CreateUnit(unit.UnitData), item),
            ArtefactRewardItem artefact => new ArtefactReward(
                Artefacts.CreateArtefact(
                    new(artefact.StardomFrom(draw), artefact.ArtefactSet, artefact.ArtefactType),
                    draw
                ),
                item
            ),
            SpheresRewardItem spheres => new SpheresReward(spheres.ValueFrom(draw), item),
            _ => null,
        };
    }

    public Reward CreateBattleRewardInfo(RewardData rewardData) => WithPerks(CreateRewardInfo(rewardData));

    public IEnumerable<Reward> CreateBattleRewardInfos(RewardSet set) => CreateRewardInfos(set).Select(WithPerks);

    public IEnumerable<Reward> CreateRewardInfos(RewardSet set, Rng? rng = null) =>
        Draw(set.Rewards.Where(entry => entry.Chance.Check(rng)), rng);

    public IEnumerable<Reward> CreateRewardInfos(StandardRewardSet set, Rng? rng = null) => Draw(set.Rewards, rng);

    public IEnumerable<Reward> CreateRewardInfos(JSONNode saveObj, RewardSet set, Rng? rng = null) =>
        Restore(saveObj, set.Rewards, rng);

    public IEnumerable<Reward> CreateRewardInfos(JSONNode saveObj, StandardRewardSet set, Rng? rng = null) =>
        Restore(saveObj, set.Rewards, rng);

    public JSONArray CreateRewardsSave(IEnumerable<Reward> rewards) =>
        rewards.ToJsonArray(reward =>
        {
            var saved = new JSONObject { ["rid"] = reward.Data?.Id };
            if (reward is ArtefactReward artefact)
                saved["arf"] = Artefacts.CreateArtefactSave(artefact.Artefact);
            return saved;
        });

    private IEnumerable<Reward> Draw(IEnumerable<IRewardItemContainer> entries, Rng? rng) =>
        entries.Select(entry => CreateRewardInfo(Resolve(entry.Item, rng), rng)).OfType<Reward>();

    private static RewardItem? Resolve(RewardItem? item, Rng? rng) =>
        item is RewardSlot slot ? Resolve(slot.Items.WeightedSelection(choice => choice.Weight, rng).Item, rng) : item;

    private IEnumerable<Reward> Restore(JSONNode saveObj, IEnumerable<IRewardItemContainer> entries, Rng? rng)
    {
        foreach (var saved in saveObj.Items)
        {
            var item = entries
                .Select(entry => entry.Item)
                .FirstOrDefault(candidate => candidate?.Id == saved["rid"].StringOr(null));
            if (item is ArtefactRewardItem && Artefacts.CreateArtefactInfo(saved["arf"]) is { } artefact)
                yield return new ArtefactReward(artefact, item);
            else if (item is CurrencyRewardItem or FoodRewardItem or SpheresRewardItem)
                yield return CreateRewardInfo(item, rng)!;
        }
    }

    private static Reward WithPerks(Reward reward) =>
        reward switch
        {
            CurrencyReward currency => BonusProvider.GetCurrencyBonus(currency.Currency, currency.Value, reward.Data),
            UnitExperienceReward experience => BonusProvider.GetExperienceBonus(experience.Value, reward.Data),
            _ => reward,
        };

    private AppliedReward? Grant(Reward? reward)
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
                ShareExperience(experience.Value);
                return null;
            default:
                return null;
        }
    }

    private void ShareExperience(int experience)
    {
        var squad = gameState.Army.DefaultArmy.Units.ToList();
        foreach (var unit in squad)
            UnitUpgradeInfo.GiveExperience(
                unit,
                (int)MathF.Ceiling(experience / (float)squad.Count),
                gameState.UnitUpgrade.Config,
                gameState.Army
            );
    }
}
