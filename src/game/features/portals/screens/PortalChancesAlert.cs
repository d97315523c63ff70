/*
 * Shows one portal's odds: its picture and title, a row for each rarity but None, and the factions
 * of its units. The rows are made once with the alert; Init then reads the portal's view model
 * from the router's argument and fills the stars, picture, texts and chances from it. PortalChance
 * is one such row, with the rarity's plate, its stars and the formatted chance.
 */
using System.Globalization;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.UI.Portal;

/// <summary>What a portal can give, and how likely each rarity is.</summary>
public sealed class PortalChancesAlert : UICanvas
{
    /// <summary>
    /// The rows stand in ascending order of the enum's values, whatever order the portal lists its
    /// chances in.
    /// </summary>
    private readonly PortalChance[] portalChances =
    [
        .. Enum.GetValues<Rarity>().Where(rarity => rarity != Rarity.None).Select(rarity => new PortalChance(rarity)),
    ];
    private UIButton close = null!,
        bgClose = null!;
    private PortalStarContainer starContainer = null!;
    private Image background = null!;
    private UIText title = null!,
        factions = null!;

    public override async Task Init()
    {
        await base.Init();
        // Whoever opens the alert has to pass the portal's view model under this key.
        var portal = router.GetRoutArgData<IPortalViewModel>(RoutArgKeys.Portal.PortalInfo.viewModel)!;
        starContainer.UpdateStars(portal);
        await background.LoadImage(portal.AlertView.Background);
        title.SetTextParams(portal.AlertView.PortalTitle);
        UpdateFactions(portal);
        UpdateChances(portal);
    }

    /// <summary>Every faction that the portal's units belong to, once each.</summary>
    public void UpdateFactions(IPortalViewModel portal)
    {
        // Repeats are dropped after localizing, so units of factions A, B and A give "A, B", and
        // two factions with the same localized name would show as one.
        var names = portal.Units.Select(entry => FactionKey(entry.Unit.Faction).Localize());
        factions.SetCustomText(string.Join(", ", names.Distinct()));
    }

    /// <summary>A rarity that the portal does not name has no chance, rather than the last portal's.</summary>
    public void UpdateChances(IPortalViewModel portal)
    {
        // If the portal lists a rarity twice, the first entry is the one shown.
        foreach (var row in portalChances)
            row.SetChance(portal.PortalChances.FirstOrDefault(entry => entry.Rarity == row.Rarity)?.Chance ?? 0);
    }

    protected override Element Build() =>
        Dialog(
                Text(out title),
                out close,
                Row(
                    10,
                    Layer(
                            Scenery(out background, aspect: 1),
                            Use(new PortalStarContainer(20), out starContainer).At(Anchor.LowerCenter, 0, 6)
                        )
                        .Size(150, 152),
                    Column(3, [Text("Portals/CHANCES").Heading(), .. portalChances.Select(row => row.Element)])
                        .Width(220)
                ),
                Column(1, Text("Portals/FACTIONS").Small().Tint(Theme.FaintInk), Text(out factions).Small()).Width(380)
            )
            .ClosedByScrim(out bgClose);

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += OnClose;
        bgClose.Clicked += OnClose;
    }

    /// <summary>The name of a faction, as the collection and the chances of a portal write it.</summary>
    public static string FactionKey(FactionType faction) => $"Collection/{faction.ToString().ToUpperInvariant()}";

    private void OnClose() => router.GoBack();
}

public sealed class PortalChance(Rarity rarity) : View
{
    private UIText chance = null!;

    public Rarity Rarity => rarity;

    /// <summary>
    /// The chance is a share of 1: 0.125 shows as 12.50%, after a space that the format itself
    /// carries, with the decimal mark of the current culture. Zero or less shows a dash, while a
    /// tiny positive chance such as 0.00001 still reads 0.00%.
    /// </summary>
    public static string Format(float chance) =>
        chance > 0 ? string.Format(CultureInfo.CurrentCulture, "{0: 0.00}%", chance * 100) : "—";

    /// <summary>
    /// Build fills the text field, so the row's element must have been made before a chance is set.
    /// </summary>
    public void SetChance(float value) => chance.SetCustomText(Format(value));

    protected override Element Build()
    {
        // The shade and the number of stars both come from the rarity's default stardom: 4 gives
        // four stars on a faint strip, 3 gives three on a plain one.
        var row = Strip(
            faint: rarity.GetDefaultStardom() % 2 == 0,
            Use(out RarityView plate).Width(76),
            Row(-2, [.. Enumerable.Range(0, rarity.GetDefaultStardom()).Select(_ => Icon("icons/ui/star", 12))]),
            Spacer(),
            Text(out chance)
        );
        plate.SetData(rarity);
        return row.Pad((4, 0, 8, 0));
    }
}
