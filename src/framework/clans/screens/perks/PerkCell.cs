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
    private PerkIconView? iconView;
    private Func<Clan?> clan = () => null;

    public event Action<PerkCell>? OnClick;

    /// <summary>The upgrade button of a full cell, with the perk's id.</summary>
    public event Action<long>? OnUpgradeButtonClick;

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
                OnUpgradeButtonClick?.Invoke(data.Id);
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
        CancelAnimation();
    }

    public void UpdateViews()
    {
        if (PerkData is not { } data)
            return;
        SetUpIcon(data);
        var level = LevelLine(GamePerk.Level);
        if (game?.IsAvailablePerk(data.Id) == true)
            iconView?.Show(useBigIcon: false);
        else
        {
            iconView?.ShowBlocked();
            if (full)
                level = data.BlockedIconText;
        }
        levelText.Text = level;
        descriptionText.Text = data.DescriptionProvider.Description;
        bonusText.Text = data.LevelDataProvider.GetLevelBonus(GamePerk.Level);
        if (full)
            UpdateUpgrade(data);
    }

    /// <summary>The icon comes from the first perk that brings one and serves every later perk of the cell.</summary>
    private void SetUpIcon(PerkData data)
    {
        if (data.IconTemplate is not { } template)
            return;
        if (iconView is null)
        {
            iconView = template();
            iconView.Inject(config, game);
            iconViewRoot.AddChild(iconView.Element);
        }
        iconView.SetPerk(GamePerk, data);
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
            perkPointsNeedToLevelUpText.Text = data
                .LevelDataProvider.GetLevelUpPrice(next)
                .ToString(CultureInfo.InvariantCulture);
        }
        UpdateButton();
    }

    public void UpdateButton()
    {
        if (IsDestroyed || PerkData is not { } data)
            return;
        buttonRoot.SetActive(storage.CanSpendPerk(data, GamePerk, clan()));
    }

    /// <summary>While a spend is on its way the loader takes the button's place.</summary>
    private void ShowLoader()
    {
        CancelAnimation();
        loaderCanvasGroup.Alpha = 0;
        loaderContainer.SetActive(true);
        upgradeButton.Interactable = false;
        Fade(loaderCanvasGroup, 1);
        Fade(buttonCanvasGroup, 0).OnComplete(() => buttonContainer.SetActive(false));
    }

    private void HideLoader(bool _)
    {
        CancelAnimation();
        buttonCanvasGroup.Alpha = 0;
        buttonContainer.SetActive(true);
        Fade(loaderCanvasGroup, 0).OnComplete(() => loaderContainer.SetActive(false));
        Fade(buttonCanvasGroup, 1).OnComplete(() => upgradeButton.Interactable = true);
    }

    public void CancelAnimation()
    {
        loaderCanvasGroup.KillTweens();
        buttonCanvasGroup.KillTweens();
    }

    private Tween Fade(CanvasGroup group, float alpha) => group.FadeTo(alpha, animationTime).Eased(tweenType);
}
