/*
 * Places up to five squad members on fixed spots, with rings for free places. Init sorts the squad
 * by power and gives each Place a unit or nothing, together with the action for a tap. The places
 * are made once and reused by each Init, and Build pairs them with Spots by index.
 */
namespace Ossmark.UI.Tavern;

/// <summary>The squad, standing about the tavern floor. A free place is a ring on the boards.</summary>
public sealed class TavernSquadView : View
{
    /// <summary>From the middle of the floor's near edge; the first to be filled stand in front.</summary>
    private static readonly Vector2[] Spots = [new(0, 0), new(-76, 58), new(98, 58), new(-178, 0), new(172, 0)];

    private readonly Place[] places = [.. Spots.Select(_ => new Place())];

    /// <param name="onFreePlace">None hides the free places.</param>
    public void Init(ITavernViewModel viewModel, Action<IUnitViewModel> onUnit, Action? onFreePlace)
    {
        // Strongest first, so the strongest takes the first spot. Units past the last spot are not
        // shown.
        var squad = viewModel.Squad.OrderByDescending(unit => unit.Power.CurrentValue).ToList();
        foreach (var (i, place) in places.Index())
        {
            var unit = squad.ElementAtOrDefault(i);
            // With 2 units and a SquadCount of 4, places 0 and 1 hold units, 2 and 3 show rings
            // and 4 is hidden. Without an action for free places, 2 and 3 are hidden too.
            place.SetActive(unit is not null || (onFreePlace is not null && i < viewModel.SquadCount));
            place.Init(unit, unit is null ? onFreePlace : () => onUnit(unit));
        }
    }

    /// <summary>
    /// Adds the spots farther back first, so that the figures in front overlap them. Only the order
    /// of drawing changes; the index of a place stays tied to its spot.
    /// </summary>
    protected override Element Build() =>
        Layer([
            .. places
                .Zip(Spots)
                .OrderByDescending(pair => pair.Second.Y)
                .Select(pair => pair.First.Element.At(Anchor.LowerCenter, pair.Second.X, pair.Second.Y)),
        ]);

    private sealed class Place : View
    {
        private Element occupied = null!;
        private Element free = null!;
        private UISkeletonRenderer figure = null!;
        private UIText levelText = null!;
        private StarContainer stars = null!;
        private UnitUpgradeNotificationView upgradeBadge = null!;
        private UIButton button = null!;
        private Action? onTap;

        public void Init(IUnitViewModel? unit, Action? tapped)
        {
            // Set before the early return, because a free place can be tapped as well.
            onTap = tapped;
            occupied.SetActive(unit is not null);
            free.SetActive(unit is null);
            // The old figure and texts stay as they were, out of sight inside the hidden element.
            if (unit is null)
                return;
            // Not awaited, so the level, stars and badge appear without waiting for the figure.
            figure.Render(unit.Skeleton.CurrentValue, UIAniKeys.idle, unit.GetSkinName()).Forget();
            levelText.SetTextParams(unit.StardomLevel.CurrentValue.Level);
            stars.SetData(unit);
            upgradeBadge.Init(unit);
            upgradeBadge.SetHidden(false);
        }

        protected override Element Build() =>
            Layer(
                    Layer(
                            Picture("battle/shadow").Size(64, 16).At(Anchor.LowerCenter, 0, 14),
                            Use(new UISkeletonRenderer { MinScale = 1.4f, MaxScale = 1.4f }, out figure)
                                .Fill((0, 0, 0, 22)),
                            Row(
                                    2,
                                    Badge(Text(out levelText)),
                                    Use(
                                        new StarContainer(13, spacing: -3) { Adapter = { ShowAllStars = true } },
                                        out stars
                                    ),
                                    Use(out upgradeBadge)
                                )
                                .At(Anchor.LowerCenter)
                        )
                        .As(out occupied),
                    Picture("ui/free-place").At(Anchor.LowerCenter, 0, 8).As(out free)
                )
                .Size(80, 122)
                .Tappable(out button)
                .Named("SquadPlace");

        /// <summary>
        /// Subscribed once and reads onTap at the moment of the tap, so a new Init swaps the action
        /// without adding a second subscription.
        /// </summary>
        protected override void OnCreate() => button.OnClick.Subscribe(() => onTap?.Invoke()).AddTo(this);
    }
}
