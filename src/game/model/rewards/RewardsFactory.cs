/*
 * Turns rewards at three stages into view models: a designer's item that may be won, a reward
 * already drawn, and one already granted. Each stage has a switch that picks the kind, and these
 * end in a few private builders that fill one RewardViewModel from a look and an amount. A kind
 * without a view model gives null, and the list methods drop such nulls. The list of granted
 * rewards is also sorted and merged, so ids decide which lines become one. Configs and the
 * currency manager are looked up at each use.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Quests;
using Ossmark.Game.UnitUpgrade;
using Ossmark.UI;
using Ossmark.UI.EndBattle;

namespace Ossmark.Game.Rewards;

/// <summary>Builds what screens show for a reward. Units, experience and slots have no view model here.</summary>
public static class RewardsFactory
{
    private static RewardsConfig Config => DI.Config<RewardsConfig>();
    private static ArtefactsConfig ArtefactsConfig => DI.Config<ArtefactsConfig>();
    private static UnitUpgradeConfig UpgradeConfig => DI.Config<UnitUpgradeConfig>();

    /// <summary>
    /// Reading item.Value draws the amount on first use and keeps it in the item, so building a
    /// view model settles what later reads of the same item give. For food the line takes the
    /// item's own id, while FoodId only finds the look. Hub skins and books give null as well.
    /// </summary>
    public static IRewardViewModel? GetRewardViewModel(RewardItem? rewardItem) =>
        rewardItem switch
        {
            CurrencyRewardItem item => Currency(item.Currency, item.Value),
            FoodRewardItem item => GetFoodData(item.Id, item.FoodId, item.Value),
            ArtefactRewardItem item => GetArtefactData(item),
            SpheresRewardItem item => GetSpheresData(item.Value),
            _ => null,
        };

    /// <summary>
    /// Missing artefact texts and icons fall back to the configured defaults. Food has one id here,
    /// used for both the line and the lookup.
    /// </summary>
    public static IRewardViewModel? GetExistedRewardViewModel(Reward? reward) =>
        reward switch
        {
            CurrencyReward currency => Currency(currency.Currency, currency.Value),
            FoodReward food => GetFoodData(food.Id, food.Id, food.Value),
            ArtefactReward artefact => GetArtefactData(
                artefact.Artefact.Data.Id,
                GetArtefactIcon(artefact),
                GetArtefactName(artefact),
                GetArtefactDescription(artefact)
            ),
            SpheresReward spheres => GetSpheresData(spheres.Value),
            _ => null,
        };

    /// <summary>
    /// IsNew is handed on for currency, food and artefacts. The artefact's line takes artefact.Id,
    /// not the Data.Id that a drawn one takes.
    /// </summary>
    public static IRewardViewModel? GetAppliedRewardViewModel(AppliedReward? appliedReward) =>
        appliedReward switch
        {
            CurrencyAppliedReward { CurrencyAmount: var amount } => Currency(
                amount.Key,
                amount.Value,
                appliedReward.IsNew
            ),
            FoodAppliedReward food => GetFoodData(food.Id, food.Id, food.Value, food.IsNew),
            // A granted artefact is shown as it is, with no defaults.
            ArtefactAppliedReward { GeneratedArtefact: var artefact } => GetArtefactData(
                artefact.Id,
                artefact.Icon,
                artefact.NameKey,
                artefact.DescriptionKey,
                appliedReward.IsNew
            ),
            SpheresAppliedReward spheres => GetSpheresData(spheres.Value),
            _ => null,
        };

    /// <summary>
    /// Evaluated lazily: a second walk builds the models again and, if the source draws as it is
    /// walked, draws again.
    /// </summary>
    public static IEnumerable<IRewardViewModel> GetRewardViewModel(IEnumerable<Reward?> rewardInfo) =>
        rewardInfo.Select(GetExistedRewardViewModel).OfType<IRewardViewModel>();

    /// <summary>One grant as a list: the other kinds first, then one line per currency, then one per food.</summary>
    /// <param name="appendWith">Lines to add at the end, or into the line of the same id.</param>
    public static List<IRewardViewModel> GetAppliedRewardViewModel(
        IEnumerable<AppliedReward?> rewardInfo,
        IEnumerable<IRewardViewModel>? appendWith = null
    )
    {
        List<IRewardViewModel> lines = [];
        // OrderBy is stable, so grants keep their order within a group. Gold 5, an artefact, a
        // food 2 and gold 3 come out as the artefact, gold 8 and food 2. A null grant sorts with
        // the first group and is skipped in the loop.
        foreach (
            var applied in rewardInfo.OrderBy(applied =>
                applied switch
                {
                    CurrencyAppliedReward => 1,
                    FoodAppliedReward => 2,
                    _ => 0,
                }
            )
        )
        {
            if (GetAppliedRewardViewModel(applied) is not { } line)
                continue;
            // Currency and food are summed by id; the others stay one line per grant, even when
            // two have the same id.
            if (applied is CurrencyAppliedReward or FoodAppliedReward)
                Merge(lines, line, line.IsNew);
            else
                lines.Add(line);
        }

        // An appended line that joins an existing one adds only its value; one with an unused id
        // goes in whole, with its own IsNew.
        foreach (var line in appendWith ?? [])
            Merge(lines, line, isNew: false);
        return lines;
    }

    /// <summary>Without a value, the balance. A currency that is food shows its experience too.</summary>
    public static IRewardViewModel GetCurrencyData(CurrencyInfo currencyInfo, long? value = null)
    {
        var line = Currency(currencyInfo.Data, value ?? currencyInfo.Value.Value);
        // The food's experience is shown as configured, not times the amount: 10 of a currency
        // worth 50 each give Value 10 and ExpValue 50. The first matching food counts.
        if (UpgradeConfig.CurrencyFoods.FirstOrDefault(food => food.CurrencyKey == currencyInfo.Key) is { } asFood)
            line.SetExpValue(asFood.Value);
        return line;
    }

    public static IRewardViewModel GetKeyData(int keysCount) =>
        Amount("quest_key", DI.Config<QuestsConfig>().KeyData, keysCount, dropType: DropItemType.QuestKey);

    public static IChestViewModel GetChestData(UITextData title, RewardSet rewardSet) =>
        new ChestViewModel(rewardSet, title, Config.Chest.Icon, Config.Chest.BorderColor);

    public static IChestViewModel GetChestData(UITextData title, IEnumerable<Reward> rewards) =>
        new ChestViewModel(rewards, title, Config.Chest.Icon, Config.Chest.BorderColor);

    /// <summary>
    /// The first line with the same id keeps its look, gains the value and stays or becomes new. It
    /// is replaced by a new object, since the interface offers no setters and an appended line
    /// belongs to the caller.
    /// </summary>
    private static void Merge(List<IRewardViewModel> lines, IRewardViewModel line, bool isNew)
    {
        if (lines.FindIndex(other => other.Id == line.Id) is >= 0 and var index && lines[index] is var same)
            lines[index] = new RewardViewModel(
                same.Id,
                same.Icon,
                same.NameKey,
                same.DescriptionKey,
                same.BorderColor,
                same.DropType,
                same.IsNew || isNew,
                same.ShowDelta,
                same.Value + line.Value
            );
        else
            lines.Add(line);
    }

    private static RewardViewModel Currency(CurrencyKey key, long value, bool isNew = false) =>
        Currency(DI.Require<CurrencyManager>().GetCurrency(key).Data, value, isNew);

    private static RewardViewModel Currency(CurrencyData data, long value, bool isNew = false) =>
        new(
            data.Id,
            data.Icon,
            data.NameKey,
            data.DescriptionKey,
            data.BorderColor,
            DropItemType.Generic,
            isNew,
            ShowDelta: true,
            value
        );

    /// <summary>
    /// Null when the config knows no food by foodId; the reward then has no line.
    /// </summary>
    private static RewardViewModel? GetFoodData(string id, string foodId, long value, bool isNew = false) =>
        UpgradeConfig.GetFoodDataById(foodId) is { } food ? Amount(id, food, value, isNew) : null;

    /// <summary>
    /// The fixed id lets an appended spheres line join the first granted one.
    /// </summary>
    private static RewardViewModel GetSpheresData(long value) => Amount("spheres", Config.SphereData, value);

    private static RewardViewModel Amount(
        string id,
        IRewardLook look,
        long value,
        bool isNew = false,
        DropItemType dropType = DropItemType.Generic
    ) =>
        new(
            id,
            look.Icon,
            look.NameKey,
            look.DescriptionKey,
            look.BorderColor,
            dropType,
            isNew,
            ShowDelta: true,
            value
        );

    private static RewardViewModel GetArtefactData(ArtefactRewardItem item) =>
        GetArtefactData(
            item.ArtefactType?.Id ?? "random_artefact",
            GetArtefactIcon(item),
            GetArtefactName(item),
            GetArtefactDescription(item)
        );

    /// <summary>
    /// An item of a set that has no piece for its type gets the default, even if the type has a
    /// valid title of its own. The pattern turns down null and an invalid key alike.
    /// </summary>
    private static LocalizeKey GetArtefactName(ArtefactRewardItem item) =>
        LookOf(item, piece => piece.NameKey, type => type.TitleKey) is { IsValid: true } name
            ? name
            : ArtefactsConfig.DefaultRewardName;

    private static LocalizeKey GetArtefactDescription(ArtefactRewardItem item) =>
        LookOf(item, piece => piece.DescriptionKey, type => type.DescriptionKey) is { IsValid: true } description
            ? description
            : ArtefactsConfig.DefaultRewardDescription;

    private static AddressableSprite GetArtefactIcon(ArtefactRewardItem item) =>
        LookOf(item, piece => piece.Icon, type => type.TypeRewardIcon) is { RuntimeKeyIsValid: true } icon
            ? icon
            : ArtefactsConfig.DefaultArtefactRewardIcon;

    // An item of a set looks as the set's piece of its type does, one without a set as its type.
    private static T? LookOf<T>(
        ArtefactRewardItem item,
        Func<PresetItemData, T?> ofPiece,
        Func<ArtefactData, T?> ofType
    )
        where T : class =>
        item.ArtefactSet is { } set ? (set.GetPresetOf(item.ArtefactType) is { } piece ? ofPiece(piece) : null)
        : item.ArtefactType is { } type ? ofType(type)
        : null;

    private static LocalizeKey GetArtefactName(ArtefactReward reward) =>
        reward.Artefact.NameKey is { IsValid: true } name ? name : ArtefactsConfig.DefaultRewardName;

    // A drawn artefact without a description shows the default name in its place.
    private static LocalizeKey GetArtefactDescription(ArtefactReward reward) =>
        reward.Artefact.DescriptionKey is { IsValid: true } description
            ? description
            : ArtefactsConfig.DefaultRewardName;

    private static AddressableSprite GetArtefactIcon(ArtefactReward reward) =>
        reward.Artefact.Icon is { RuntimeKeyIsValid: true } icon ? icon : ArtefactsConfig.DefaultArtefactRewardIcon;

    /// <summary>
    /// An artefact counts as one thing: Value 1, no change shown and no counter to fly to. The
    /// frame colour comes from the config for all artefacts.
    /// </summary>
    private static RewardViewModel GetArtefactData(
        string id,
        AddressableSprite icon,
        LocalizeKey name,
        LocalizeKey description,
        bool isNew = false
    ) =>
        new(
            id,
            icon,
            name,
            description,
            ArtefactsConfig.BorderColor,
            DropItemType.None,
            isNew,
            ShowDelta: false,
            Value: 1
        );
}
