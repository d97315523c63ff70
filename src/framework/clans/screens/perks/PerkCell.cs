using System.Globalization;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// One perk on the perks page: its icon, open or locked, its level and bonus; the full cell also offers the next level
/// for its price to those who may spend, and shows a loader on every full cell while a spend is on its way.
/// </summary>
public sealed partial class PerkCell(PerksConfig config, bool full) : View
{
    private PerksStorage storage = null!;
    private IGameAdapter? game;
    private Func<Clan?> clan = () => null;

    public event Action<PerkCell>? OnClick;

    public GamePerk GamePerk { get; private set; } = new(0, 0);
    public PerkData? PerkData { get; private set; }

    public void Inject(PerksStorage storage, IGameAdapter? game, Func<Clan?> clan) =>
        (this.storage, this.game, this.clan) = (storage, game, clan);

    public void SetData(GamePerk perk, PerkData data)
    {
        (GamePerk, PerkData) = (perk, data);
        UpdateViews();
    }

    protected override void OnCreate()
    {
        cellButton.Clicked += () => OnClick?.Invoke(this);
        if (!full)
            return;
        upgradeButton.Clicked += () =>
        {
            if (PerkData is { } data)
                storage.LevelUpPerk(data.Id);
        };
        storage.OnTryLevelUpPerk += ShowLoader;
        storage.OnLevelUpPerk += HideLoader;
        storage.OnValidate += UpdateButton;
    }

    protected override void OnDestroy()
    {
        if (!full)
            return;
        storage.OnTryLevelUpPerk -= ShowLoader;
        storage.OnLevelUpPerk -= HideLoader;
        storage.OnValidate -= UpdateButton;
    }

    public void UpdateViews()
    {
        if (PerkData is not { } data)
            return;
        var available = game?.IsAvailablePerk(data.Id) == true;
        iconImage.SetArt(config.IconOf(data.Id));
        lockedState.SetActive(!available);
        background.Color = available ? ColourOf(data.Id) : Theme.Light.WithAlpha(0.5f);
        var level = LevelLine(GamePerk.Level);
        levelText.Text = available || !full ? level : data.BlockedIconText;
        descriptionText.Text = data.DescriptionProvider.Description;
        bonusText.Text = data.LevelDataProvider.GetLevelBonus(GamePerk.Level);
        if (full)
            UpdateUpgrade(data);
    }

    public static string LevelLine(int level) =>
        ClansLocalization
            .Get("CLANS_PERKS_LEVEL_SHORT", Modificator.ToUpper)
            .Replace("{0}", level.ToString(CultureInfo.InvariantCulture));

    private void UpdateUpgrade(PerkData data)
    {
        var next = GamePerk.Level + 1;
        // At the highest level the texts keep what they showed; the button goes.
        if (next <= storage.State.MaxPerkLevel)
        {
            nextBonusText.Text = data.LevelDataProvider.GetLevelBonus(next);
            priceText.Text = data.LevelDataProvider.GetLevelUpPrice(next).ToString(CultureInfo.InvariantCulture);
        }
        UpdateButton();
    }

    /// <summary>The game's colour for the perk's icon, from the data that it keeps for the icon.</summary>
    private Color ColourOf(long perkId) =>
        game?.GetPerkIconData(perkId).GetValueOrDefault(PerkIconKeys.ViewSettings) is IPerkViewSettings settings
            ? settings.BackgroundColor
            : Theme.Light;

    public void UpdateButton()
    {
        if (IsDestroyed || PerkData is not { } data)
            return;
        upgradeRoot.SetActive(storage.CanSpendPerk(data, GamePerk, clan()));
    }

    private void ShowLoader()
    {
        loader.SetActive(true);
        upgradeButton.Interactable = false;
    }

    private void HideLoader(bool _)
    {
        loader.SetActive(false);
        upgradeButton.Interactable = true;
    }
}
