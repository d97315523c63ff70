using Fernhollow.Clans.Controller.Common;

namespace Fernhollow.Clans.Controller.Perks;

public partial class PerksController
{
    private Label[] pointTexts = [];
    private Image[] sphereIcons = [],
        pointIcons = [];
    private PerkSpawnController currentPerksController = null!,
        perksSpawnController = null!;
    private PerkMarkController perkMarkController = null!;
    private CanvasGroup faqFade = null!;
    private SimpleContentRolldown faqTextRolldown = null!;
    private Element ownRoot = null!,
        faqText = null!,
        notificator = null!,
        currentPerksRoot = null!,
        allRoot = null!;
    private Button faqButton = null!,
        resetButton = null!,
        upgradeTabButton = null!;

    protected override Element Build()
    {
        // The points are the player's own clan's; the explanation is for any clan's page.
        var numbers = Row(
            8,
            Row(
                    8,
                    Layer(Icon(out Image pointIcon, 24), Dot().As(out notificator)).Size(26),
                    Text(out Label pointsText).OneLine().Left()
                )
                .As(out ownRoot),
            Spacer(),
            IconButton("icons/ui/question", out faqButton).Named("PerksFaq"),
            DangerButton("CLANS_PERKS_RESET", out resetButton).Named("PerksReset")
        );
        // The sphere bar is the clan page's to place: it stands above the about tab as well as this one.
        perkMarkController = new PerkMarkController();
        // At the bar's end, the way from the about tab to this one.
        perkMarkController.Element.With(IconButton("icons/ui/right", out upgradeTabButton).Named("UpgradesTab"));
        (pointTexts, pointIcons, sphereIcons) = ([pointsText], [pointIcon], [perkMarkController.SphereIcon]);
        var lists = Column(
            6,
            Text("CLANS_PERKS_FAQ").Prose().Left().As(out faqText).As(out faqFade),
            Column(
                    4,
                    Text("CLANS_PERKS_CURRENT").Left(),
                    Use(new PerkSpawnController(() => new PerkBaseController(config), true), out currentPerksController)
                )
                .As(out currentPerksRoot),
            Column(
                    4,
                    Text("CLANS_PERKS_ALL").Left(),
                    Use(new PerkSpawnController(() => new PerkFullController(config), false), out perksSpawnController)
                )
                .As(out allRoot)
        );
        // The explanation starts rolled shut.
        var faqHeight = faqText.GetOrAdd<LayoutElement>();
        faqTextRolldown = faqText.Add(new SimpleContentRolldown(faqText, faqHeight, 0, faqFade));
        faqHeight.PreferredHeight = 0;
        faqFade.Alpha = 0;
        return Column(6, numbers, Scroll(lists).Grow()).Fill().Named("ClanPerks");
    }
}
