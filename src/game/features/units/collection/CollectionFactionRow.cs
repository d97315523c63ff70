/*
 * Draws one faction of the hero collection as a banner beside a grid of hero cards. Init stores
 * the faction's units and starts the pool that Build created, which asks for the current count and
 * fills each card by its index. A card shows its hero faded while locked, follows the hero's new
 * mark, and on a tap marks the hero as viewed and opens its page.
 */
using Ossmark.Game.UnitsView;

namespace Ossmark.UI.Tavern;

/// <summary>A faction's banner, and its heroes beside it.</summary>
public sealed class CollectionFactionRow : View
{
    private IReadOnlyList<IUnitCardViewModel> units = [];
    private SimplePool<CollectionCard> cards = null!;
    private FactionView emblem = null!;
    private UIText nameText = null!;
    private UIText mottoText = null!;
    private UIText countText = null!;

    public void Init(CollectionUnitsViewModel faction)
    {
        // Must be set before the pool is started below, because the pool's callbacks read this
        // field.
        units = faction.Units;
        emblem.Init(faction.Faction);
        nameText.SetLocalizeKey(Ossmark.UI.Portal.PortalChancesAlert.FactionKey(faction.Faction.FactionType));
        mottoText.SetLocalizeKey($"Factions/{faction.Faction.FactionType}-motto");
        // Unlocked heroes out of all in the faction: 3 unlocked of 8 reads "3 / 8".
        countText.SetCustomText($"{units.Count(card => card.IsUnlocked)} / {units.Count}");
        cards.Initiate();
    }

    protected override Element Build()
    {
        var niches = Grid(104, 128, columns: 4);
        // The callbacks read the units field when they run, not the list it held here, so a later
        // Init can bring another faction without a new pool.
        cards = SimplePool.Of(niches, () => new CollectionCard(), () => units.Count, (card, i) => card.Init(units[i]));
        return Row(
                Column(
                        3,
                        Layer(Use(out emblem)).Size(44),
                        Text(out nameText).Heading().Golden(),
                        Text(out mottoText).Small().Outlined(),
                        Badge(Text(out countText)).Width(40)
                    )
                    .Width(126),
                niches
            )
            .Pad(7)
            .On(new Shape(Theme.Scrim, 10));
    }
}

/// <summary>A hero in its niche: in full colour once met, and until then only its shape.</summary>
public sealed class CollectionCard : DisposableComponentBase
{
    private Image niche = null!;
    private Image figure = null!;
    private UIText nameText = null!;
    private StarContainer stars = null!;
    private Element newMark = null!;
    private UIButton button = null!;
    private IUnitViewModel unit = null!;

    public void Init(IUnitCardViewModel card)
    {
        unit = card.UnitViewModel;
        // Ends the subscription to the previous hero's new mark, which would otherwise go on
        // switching the mark of a card that now shows another hero.
        ClearDisposable();
        var (top, bottom) = DI.Config<UnitsViewConfig>().GetSkillInfoColors(unit.Rarity);
        // The share by which the rarity colours move towards the opaque scrim colour: 0 leaves
        // them as they are, while 0.6 takes a locked hero's niche 60% of the way.
        var faded = card.IsUnlocked ? 0 : 0.6f;
        niche.Shape = niche.Shape! with
        {
            Top = Color.Lerp(top, Theme.Scrim.WithAlpha(1), faded),
            Bottom = Color.Lerp(bottom, Theme.Scrim.WithAlpha(1), faded),
        };
        figure.Material = card.IsUnlocked ? Material.Default : Material.Locked;
        // Not awaited, so the name, stars and mark are set without waiting for the picture; the
        // load is tied to the card's lifetime.
        figure.LoadImage(unit.BigIcon, Lifetime).Forget();
        nameText.SetTextParams(unit.GetDescription().Name);
        stars.SetData(unit);
        unit.IsNew.Subscribe(newMark.SetActive).AddTo(disposable);
    }

    protected override Element Build() =>
        Showcase(
                Tone.Teal,
                Layer(Picture(out figure).Fill((-4, 10, -4, 0))).Fill((1, 1, 1, 18)).Clip(6),
                Use(new StarContainer(13, spacing: -2) { Adapter = { ShowAllStars = true } }, out stars)
                    .At(Anchor.UpperCenter, 0, -4),
                Row(Text(out nameText).Small().Outlined().OneLine())
                    .Pad((3, 0))
                    .On(Tone.Wood.Outlined(6))
                    .AlongBottom(20),
                Badge(Text("Tavern/NEW").Upper(), Tone.Red).At(Anchor.UpperRight, 2, 3).As(out newMark)
            )
            .As(out niche)
            .Tappable(out button);

    /// <summary>
    /// Bound to the card itself and not to the disposable that Init clears, so the tap outlives a
    /// change of hero and Open uses whichever unit is current.
    /// </summary>
    protected override void OnCreate() => button.OnClick.Subscribe(Open).AddTo(this);

    private void Open()
    {
        var army = DI.Require<IGameController>().State.Army;
        // Marked and saved before the page opens. The unlocked state is not checked, so a locked
        // hero's card opens its page too.
        army.SetViewed(unit.Data.Data.Id);
        army.Save();
        DI.Require<IRouterService>().Open(RoutKeys.Collections.unitInfo, (RoutArgKeys.Collections.UnitInfo.unit, unit));
    }
}
