/*
 * Draws the clan widgets one by one from made-up data, with no game running. Run makes the clan
 * blocks and the loader itself and calls TabBar and Cards for the rest. Each picture pairs an
 * element with a callback that fills its controllers, so the controllers must be the very ones
 * whose elements were laid out.
 */
using Fernhollow.Clans.Controller.Cards;
using Fernhollow.Clans.Controller.Chat.TabBar;
using Fernhollow.Clans.Controller.ClanBlock;
using Fernhollow.Clans.Controller.Panels.Landing;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore;

namespace Ossmark.Tools;

/// <summary>The clan screens' parts, filled with clans of every kind.</summary>
internal sealed class ClanShots : Shots
{
    /// <summary>
    /// The rows cover the edge cases: a full clan (50 of 50), one without a country, and places
    /// from first through three digits to 0. Icon is an index into Emblems, so 4 is the oak of the
    /// Oakheart Wardens.
    /// </summary>
    private static readonly (string Title, int Icon, bool Open, int Members, string Country, long Place)[] Clans =
    [
        ("Oakheart Wardens", 4, true, 27, "de", 1),
        ("The Ember Court", 7, false, 50, "fr", 2),
        ("Moonlit Anchors", 6, true, 3, "", 128),
        ("Ironhammer Hold", 8, false, 41, "jp", 0),
    ];

    protected override bool NeedsGame => false;

    protected override void Run()
    {
        // The range must not outgrow the twelve names in Emblems, or the lookup throws.
        var icons = new PredefinedIconsContainer
        {
            DefaultIcon = "clans/emblems/sword",
            Icons = [.. Enumerable.Range(0, 12).Select(i => (SpritePack)$"clans/emblems/{Emblems[i]}")],
        };
        // ToList matters: a lazy Select would make new controllers on each pass, and the callback
        // would fill blocks that are not on the page.
        var blocks = Clans.Select(_ => new ClanBlockViewController()).ToList();
        Shot(
            "blocks",
            Page("CLANS_RECOMMENDED", out Button _, Column(6, [.. blocks.Select(block => block.Element)]).Width(420)),
            () =>
            {
                // Pairs by position, as the blocks were made from Clans in the same order.
                foreach (var (block, clan) in blocks.Zip(Clans))
                {
                    block.Inject(null, icons, "icons/ui/trophy");
                    block.SetData(
                        new()
                        {
                            Title = clan.Title,
                            Icon = new PredefinedIcon(clan.Icon),
                            IsPublic = clan.Open,
                            Amount = clan.Members,
                            Capacity = 50,
                            Country = clan.Country,
                        },
                        clan.Place,
                        clan.Members * 1234.5
                    );
                    // Only the clan in place 1, the Oakheart Wardens, gets true for the first
                    // flag.
                    block.ClanBlockMarkController.SetData(clan.Place == 1, clan.Open, true);
                }
            }
        );
        TabBar();
        Cards();
        var loader = new LoaderController();
        Shot(
            "loader",
            loader.Element.Fill(),
            () =>
            {
                loader.Show(this);
                loader.CanvasGroup.KillTweens(complete: true);
            }
        );
    }

    /// <summary>A strip of cards wider than its window, whose last card asks for attention beyond the right edge.</summary>
    private void Cards()
    {
        // Five cards outgrow the 420 wide strip, which leaves the last one out of sight.
        BaseCard[] cards = [new ClansCard(), new SupportCard(), new ClansCard(), new SupportCard(), new ClansCard()];
        var strip = new CardsListController([.. cards.Select(card => card.Element)]);
        Shot(
            "cards",
            Panel(strip.Element.Width(420)).At(Anchor.MiddleCenter),
            () =>
            {
                cards[0].Mark!.EventsCount = 3;
                cards[^1].Mark!.EventsCount = 12;
            }
        );
    }

    private void TabBar()
    {
        BaseTabButton[] tabs =
        [
            new ClanTabButton(),
            new ClanTopTabButton(),
            new GamesTabButton(),
            new GlobalChatTabButton(),
        ];
        var bar = new TabBarController(tabs);
        Shot(
            "tabs",
            Strip(false, bar.Element).AlongBottom(60),
            () =>
            {
                bar.Validate();
                // One count of a single digit and one of two, to show the mark at both widths.
                tabs[0].Mark.EventsCount = 3;
                tabs[1].Mark.EventsCount = 12;
            }
        );
    }

    /// <summary>
    /// The order is part of the data: moving a name changes the emblem of the clans that refer to
    /// its index.
    /// </summary>
    private static readonly string[] Emblems =
    [
        "sword",
        "tower",
        "crown",
        "star",
        "oak",
        "moon",
        "anchor",
        "flame",
        "hammer",
        "horn",
        "mountain",
        "wolf",
    ];
}
