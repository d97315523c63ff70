using System.Globalization;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// One perk on the perks page or in the chat: its icon, open or locked, its level and bonus. A tap asks for its sheet.
/// A cell with full data tells a locked perk by the perk's locked text in place of its level.
/// </summary>
public partial class PerkBaseController(PerksConfig config, bool useFullData = false) : Engine.View
{
    private IGameAdapter? game;
    private PerkIconView? iconView;

    public event Action<PerkBaseController>? OnClick;

    public GamePerk GamePerk { get; private set; } = new(0, 0);
    public PerkData? PerkData { get; private set; }

    protected PerksConfig Config => config;
    protected PerksStorage Storage { get; private set; } = null!;
    protected Func<Clan?> Clan { get; private set; } = () => null;

    public void Inject(PerksStorage storage, IGameAdapter? game, Func<Clan?> clan) =>
        (Storage, this.game, Clan) = (storage, game, clan);

    public void SetData(GamePerk perk, PerkData data)
    {
        (GamePerk, PerkData) = (perk, data);
        UpdateViews();
    }

    protected override void OnCreate() => cellButton.Clicked += () => OnClick?.Invoke(this);

    public virtual void UpdateViews()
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
            if (useFullData)
                level = data.BlockedIconText;
        }
        levelText.Text = level;
        if (!useFullData)
            return;
        descriptionText.Text = data.DescriptionProvider.Description;
        bonusText.Text = data.LevelDataProvider.GetLevelBonus(GamePerk.Level);
    }

    public static string LevelLine(int level) =>
        ClansLocalization
            .Get("CLANS_PERKS_LEVEL_SHORT", Modificator.ToUpper)
            .Replace("{0}", level.ToString(CultureInfo.InvariantCulture));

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
}

/// <summary>
/// A perk cell that also offers the next level for its price to those who may spend, and shows a loader on every full
/// cell while a spend is on its way.
/// </summary>
public sealed partial class PerkFullController(PerksConfig config) : PerkBaseController(config, useFullData: true)
{
    /// <summary>The upgrade button, with the perk's id.</summary>
    public event Action<long>? OnUpgradeButtonClick;

    protected override void OnCreate()
    {
        base.OnCreate();
        upgradeButton.Clicked += () =>
        {
            if (PerkData is { } data)
                OnUpgradeButtonClick?.Invoke(data.Id);
        };
        Storage.OnTryLevelUpPerk += ShowLoader;
        Storage.OnLevelUpPerk += HideLoader;
        Storage.OnValidate += UpdateButton;
    }

    protected override void OnDestroy()
    {
        Storage.OnTryLevelUpPerk -= ShowLoader;
        Storage.OnLevelUpPerk -= HideLoader;
        Storage.OnValidate -= UpdateButton;
        CancelAnimation();
    }

    public override void UpdateViews()
    {
        base.UpdateViews();
        if (PerkData is not { } data)
            return;
        var next = GamePerk.Level + 1;
        // At the highest level the texts keep what they showed; the button goes.
        if (next <= Storage.State.MaxPerkLevel)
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
        var canSpend = Storage.CanSpendPerk(data, GamePerk, Clan());
        buttonRoot.SetActive(canSpend);
        levelUpValueRoot.SetActive(canSpend);
    }

    public void CancelAnimation()
    {
        loaderCanvasGroup.KillTweens();
        buttonCanvasGroup.KillTweens();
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

    private Tween Fade(CanvasGroup group, float alpha) => group.FadeTo(alpha, animationTime).Eased(tweenType);
}
