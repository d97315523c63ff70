using System.Globalization;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// The upgrades tab of a clan's page. Any clan shows the perks it has raised; the player's own clan also shows every
/// perk with its next level, the points to spend, the spheres towards the next point, and for its administrator the
/// reset. A tap on a perk opens its sheet.
/// </summary>
public sealed partial class PerksController(PerksConfig config) : Engine.View
{
    private ClanCore core = null!;
    private PerksStorage storage = null!;
    private IAlertPresenter? alerts;
    private PerksScreenController? screenController;
    private Clan? clan;

    // -1 until the first value, so that the first one always counts as a change.
    private long pointsCount = -1,
        sphereCount = -1,
        maxSphereCount = -1;

    public event Action<long>? OnPointsCountUpdated,
        OnSphereCountUpdated,
        OnMaxSphereCountUpdated;

    public long PointsCount
    {
        get => pointsCount;
        set => Change(ref pointsCount, value, OnPointsCountUpdated);
    }

    public long SphereCount
    {
        get => sphereCount;
        set => Change(ref sphereCount, value, OnSphereCountUpdated);
    }

    public long MaxSphereCount
    {
        get => maxSphereCount;
        set => Change(ref maxSphereCount, value, OnMaxSphereCountUpdated);
    }

    private static void Change(ref long field, long value, Action<long>? updated)
    {
        if (field == value)
            return;
        field = value;
        updated?.Invoke(value);
    }

    /// <summary>The clan that the page shows.</summary>
    public Clan? Clan => clan;

    public void Inject(ClanCore core, PerksStorage storage, IAlertPresenter? alerts)
    {
        (this.core, this.storage, this.alerts) = (core, storage, alerts);
        _ = Owner;
        screenController = new PerksScreenController().Inject(config, core.State.Game, alerts);
        currentPerksController.Inject(this, screenController, storage, core.State.Game);
        perksSpawnController.Inject(this, screenController, storage, core.State.Game);
        perkMarkController.Inject(this, config);
        perkMarkController.EdgeAnchoredMark.Hide(true);
        // Here rather than at the start: the sphere bar stands on the about tab before this page is first opened.
        foreach (var icon in sphereIcons)
            icon.SetArt(config.SphereIcon);
        foreach (var icon in pointIcons)
            icon.SetArt(config.PointIcon);
        OnPointsCountUpdated += points =>
        {
            foreach (var text in pointTexts)
                text.Text = Math.Max(points, 0).ToString(CultureInfo.InvariantCulture);
        };
        storage.OnValidate += OnPerksUpdate;
        storage.OnReset += OnPerksUpdate;
        storage.OnPerksAndSpheresLoaded += NumbersLoaded;
    }

    /// <summary>The sphere bar, which the clan page lays over the tabs that show it.</summary>
    public PerkMarkController PerkMark
    {
        get
        {
            _ = Owner;
            return perkMarkController;
        }
    }

    /// <summary>Opens the upgrades tab from the sphere bar; the clan page answers it.</summary>
    public Button UpgradeTabButton
    {
        get
        {
            _ = Owner;
            return upgradeTabButton;
        }
    }

    /// <summary>The clan that the page shows, after each load of it.</summary>
    public void SetData(Clan? shown)
    {
        var first = clan is null;
        clan = shown;
        // Forced: the levels that another officer raised since the last check show at once, not after its delay.
        if (first && IsUserInClan)
            storage.TryToValidateWithServer(true);
        OnPerksUpdate();
    }

    private bool IsUserInClan => storage.IsUserInClan(clan);

    protected override void OnCreate()
    {
        faqButton.Clicked += () => faqTextRolldown.ToggleRoll(false);
        resetButton.Clicked += ShowResetAlert;
    }

    private void ShowUpgradeTabButton() => upgradeTabButton.Element.SetActive(clan is not null && IsUserInClan);

    protected override void OnDestroy()
    {
        screenController?.Owner.Destroy();
        storage.OnValidate -= OnPerksUpdate;
        storage.OnReset -= OnPerksUpdate;
        storage.OnPerksAndSpheresLoaded -= NumbersLoaded;
    }

    protected override void OnUpdate()
    {
        if (IsUserInClan && storage.State.IsNeedValidate)
            storage.TryToValidateWithServer(false);
    }

    public void OnPerksUpdate()
    {
        if (IsDestroyed)
            return;
        var definitions = storage.State.PerkCache?.Perks ?? [];
        var own = IsUserInClan;
        var shown = own ? storage.State.ActivePerks : clan?.Perks ?? [];
        currentPerksController.SetData(shown, definitions);
        currentPerksRoot.SetActive(shown.Count > 0);
        allRoot.SetActive(own);
        ownRoot.SetActive(own);
        ShowUpgradeTabButton();
        if (own)
            perkMarkController.EdgeAnchoredMark.Show(false);
        else
            perkMarkController.EdgeAnchoredMark.Hide(true);
        if (own)
        {
            PointsCount = storage.State.Perks;
            SphereCount = storage.State.Spheres;
            MaxSphereCount = storage.State.MaxSpheres;
            perksSpawnController.SetData(shown, definitions);
        }
        notificator.SetActive(storage.CanSpendAnyPerk(clan));
        // Only on the player's own clan: the reset acts on that clan whichever one the page shows.
        resetButton.Element.SetActive(
            own && core.State.User?.Role == ClanRole.Administrator && storage.GetResetPointsCount() != 0
        );
    }

    private void NumbersLoaded(long points, long spheres)
    {
        if (!IsDestroyed && IsUserInClan)
            OnPerksUpdate();
    }

    private void ShowResetAlert()
    {
        var count = storage.GetResetPointsCount();
        alerts?.AddAlert(
            new PerksResetAlert(
                count,
                UpgradesText(ClansLocalization.Get("CLANS_PERKS_RESET_PLURAL", count, Modificator.ToUpper)),
                ((double)storage.PerksResetPrice).ToString(CultureInfo.InvariantCulture),
                config.PointLargeIcon,
                storage.ResetPerks
            )
        );
    }

    /// <summary>The words after the "&amp;" of the plural text; a text without one is used whole.</summary>
    public static string UpgradesText(string plural) => plural.Split('&') is [_, var words, ..] ? words : plural;
}
