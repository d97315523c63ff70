/*
 * Shows the maker's other games in the strip. GamesCardsSetup waits for the banners, builds a
 * GameCard for each one in its range, places it beside itself, hands the batch to the strip and
 * destroys itself. Each GameCard keeps its banner, loads the icon behind a spinner, and takes its
 * mark from the banner's IsOld flag, which a tap sets.
 */
namespace Fernhollow.Clans.Controller.Cards.Games;

/// <summary>Another game of the maker, marked until it has been seen; a tap opens its store page.</summary>
public sealed class GameCard() : BaseCard("ui/emblem", "CLANS_CARD_GAME", marked: true)
{
    private CanvasGroup loader = null!;
    private BannerData? bannerData;
    private bool destroyed;

    internal BannerData? Banner => bannerData;

    public void SetData(BannerData? banner, FHGamesFeature games)
    {
        bannerData = banner;
        games.LoadBanner(banner, OnIcon, null);
        // Count 1 for a banner not yet seen, 0 for an old one; without a banner the mark is left
        // alone.
        if (banner is not null)
            Mark?.EventsCount = banner.IsOld ? 0 : 1;
    }

    protected override void OnClick()
    {
        if (bannerData is null)
            return;
        // Recorded on the banner itself, so a card given the same banner later starts unmarked.
        bannerData.IsOld = true;
        if (Mark is { EventsCount: not 0 } mark)
            mark.EventsCount = 0;
        NativeUtils.OpenApplicationStore(bannerData.Link);
    }

    protected override void OnDestroy()
    {
        // Set before the tweens are killed, so a completion of the picture's fade that still runs
        // leaves the loader alone.
        destroyed = true;
        Picture.KillTweens();
        loader.KillTweens();
        base.OnDestroy();
    }

    protected override Element Build()
    {
        var card = base.Build();
        card.AddChild(Spinner(24).CenterAt(Anchor.MiddleCenter, 0, 10).As(out loader));
        return card;
    }

    private void OnIcon(Sprite icon)
    {
        // The icon can arrive after the card is gone.
        if (Disposed)
            return;
        Picture.Sprite = icon;
        Picture.Alpha = 0;
        Picture
            .FadeTo(1, 0.2f)
            .For(Picture)
            .OnComplete(() =>
            {
                if (!destroyed)
                    loader.FadeTo(0, 0.2f).For(loader);
            });
    }
}

/// <summary>Stands in the strip for the maker's other games: once their banners are in, it makes their cards and goes.</summary>
public sealed class GamesCardsSetup(Func<GameCard> cardTemplate) : Engine.View
{
    private FHGamesFeature? games;
    private bool disposed;

    /// <summary>The strip that the new cards join.</summary>
    public CardsListController? ListController { get; set; }

    public int StartIndex { get; init; }

    /// <summary>Negative: every banner from the start index on.</summary>
    public int Count { get; init; } = -1;

    protected override void OnStart()
    {
        games = FHGC.Features.FHGames();
        if (games is null)
        {
            SetActive(false);
            return;
        }
        // Banners may already be in, in which case waiting for the event could mean waiting for
        // good.
        if (games.DataLoaded)
            Setup();
        else
            games.OnBannersLoaded += Setup;
    }

    protected override void OnDestroy()
    {
        games?.OnBannersLoaded -= Setup;
        disposed = true;
    }

    protected override Element Build() => new Element("GamesCardsSetup").Size(0, 0);

    private void Setup()
    {
        if (disposed || games is null)
            return;
        // The end is exclusive and capped at the banners there are: start 2, count 3 and four
        // banners give end 4, so cards for 2 and 3.
        var end = Count < 0 ? games.BannersCount : StartIndex + Count;
        end = Math.Min(end, games.BannersCount);
        var made = new List<BaseCard>();
        for (var index = StartIndex; index < end; index++)
        {
            var card = cardTemplate();
            card.Owner.SetParent(Owner.Parent);
            // The place must be set before the strip hears of the card, because it sorts marks by
            // sibling index.
            card.Owner.SiblingIndex = Owner.SiblingIndex + 1;
            card.SetData(games[index], games);
            made.Add(card);
        }
        if (made.Count > 0)
            ListController?.OnCardAdded(made);
        // Runs even when no card was made; the setup works once, and OnDestroy drops the
        // subscription.
        Owner.Destroy();
    }
}
