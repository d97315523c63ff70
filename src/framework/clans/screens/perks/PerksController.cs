using System.Globalization;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Perks;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// The upgrades tab of a clan's page. Any clan shows the perks it has raised; the player's own clan also shows every
/// perk with its next level, the points to spend, the spheres towards the next point, and for its administrator the
/// reset. A tap on a perk opens its sheet.
/// </summary>
public sealed partial class PerksController(PerksConfig config) : View
{
    private readonly List<PerkCell> currentCells = [],
        allCells = [];
    private ClanCore core = null!;
    private PerksStorage storage = null!;
    private IAlertPresenter? alerts;
    private Clan? clan;

    public void Inject(ClanCore core, PerksStorage storage, IAlertPresenter? alerts)
    {
        (this.core, this.storage, this.alerts) = (core, storage, alerts);
        storage.OnValidate += OnPerksUpdate;
        storage.OnReset += OnPerksUpdate;
        storage.OnPerksAndSpheresLoaded += NumbersLoaded;
    }

    /// <summary>The clan that the page shows, after each load of it.</summary>
    public void SetData(Clan? shown)
    {
        var first = clan is null;
        clan = shown;
        // The numbers only: a re-validation of the player here would replace the clan that the page is showing.
        if (first && IsUserInClan)
            storage.LoadPerksAndSpheres();
        OnPerksUpdate();
    }

    private bool IsUserInClan => storage.IsUserInClan(clan);

    protected override void OnCreate()
    {
        faqButton.Clicked += () => faqTextRolldown.ToggleRoll(false);
        resetButton.Clicked += ShowResetAlert;
    }

    protected override void OnDestroy()
    {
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
        SpawnPerks(currentCells, currentList, false, definitions.Where(data => Level(shown, data.Id) > 0), shown);
        currentPerksRoot.SetActive(shown.Count > 0);
        allRoot.SetActive(own);
        ownRoot.SetActive(own);
        if (own)
        {
            SpawnPerks(allCells, allList, true, definitions, shown);
            ShowNumbers(storage.State.Perks, storage.State.Spheres);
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

    private void ShowNumbers(long points, long spheres)
    {
        var most = storage.State.MaxSpheres;
        pointsText.Text = points.ToString(CultureInfo.InvariantCulture);
        sphereCountText.Text =
            $"{spheres.ToString(CultureInfo.InvariantCulture)} / {most.ToString(CultureInfo.InvariantCulture)}";
        // Without a price in spheres nothing fills the bar.
        progressLayoutElement.FillAmount = most > 0 ? Math.Clamp((float)spheres / most, 0, 1) : 0;
    }

    private void SpawnPerks(
        List<PerkCell> pool,
        Element root,
        bool full,
        IEnumerable<PerkData> definitions,
        IReadOnlyList<GamePerk> perks
    )
    {
        var index = 0;
        foreach (var data in definitions)
        {
            if (index == pool.Count)
            {
                var cell = new PerkCell(config, full);
                cell.Inject(storage, core.State.Game, () => clan);
                cell.OnClick += ShowSheet;
                root.AddChild(cell.Element);
                pool.Add(cell);
            }
            pool[index].Element.SetActive(true);
            pool[index++].SetData(perks.FirstOrDefault(perk => perk.PerkId == data.Id) ?? new(data.Id, 0), data);
        }
        foreach (var unused in pool.Skip(index))
            unused.Element.SetActive(false);
    }

    private static int Level(IReadOnlyList<GamePerk> perks, long id) =>
        perks.FirstOrDefault(perk => perk.PerkId == id)?.Level ?? 0;

    private void ShowSheet(PerkCell cell)
    {
        if (cell.PerkData is { } data)
            alerts?.AddAlert(new PerkAlert(data, cell.GamePerk, config, core.State.Game));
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
