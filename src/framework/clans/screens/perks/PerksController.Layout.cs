using Fernhollow.Clans.Controller.Common;

namespace Fernhollow.Clans.Controller.Perks;

public partial class PerksController
{
    private Label pointsText = null!,
        sphereCountText = null!;
    private Image progressLayoutElement = null!;
    private CanvasGroup faqFade = null!;
    private SimpleContentRolldown faqTextRolldown = null!;
    private Element ownRoot = null!,
        faqText = null!,
        notificator = null!,
        currentPerksRoot = null!,
        currentList = null!,
        allRoot = null!,
        allList = null!;
    private Button faqButton = null!,
        resetButton = null!;

    protected override Element Build()
    {
        var numbers = Row(
                8,
                Layer(Icon(config.PointIcon, 24), Dot().As(out notificator)).Size(26),
                Text(out pointsText).OneLine(),
                Icon(config.SphereIcon, 22),
                Bar(out progressLayoutElement, Tone.Teal, Text(out sphereCountText)).Grow(),
                IconButton("icons/ui/question", out faqButton).Named("PerksFaq"),
                DangerButton("CLANS_PERKS_RESET", out resetButton).Named("PerksReset")
            )
            .As(out ownRoot);
        var lists = Column(
            6,
            Text("CLANS_PERKS_FAQ").Prose().Left().As(out faqText).As(out faqFade),
            Column(4, Text("CLANS_PERKS_CURRENT").Left(), Column(4).As(out currentList)).As(out currentPerksRoot),
            Column(4, Text("CLANS_PERKS_ALL").Left(), Column(4).As(out allList)).As(out allRoot)
        );
        // The explanation starts rolled shut.
        faqTextRolldown = faqText.Add(new SimpleContentRolldown(0, faqFade));
        faqText.GetOrAdd<LayoutElement>().PreferredHeight = 0;
        faqFade.Alpha = 0;
        return Column(6, numbers, Scroll(lists).Grow()).Fill().Named("ClanPerks");
    }
}
