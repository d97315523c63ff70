/*
 * Draws one star position of a unit's stardom: the star or an empty place, a pip for each coat,
 * and the bonus gathered there. Init can be called again with other data, as it sets each changing
 * part anew. A star of level 1 has no coats yet, and the colours, pips and bonus are all counted
 * from that.
 */
using Ossmark.Game.Artefacts;
using Ossmark.Game.StarRepaint;

namespace Ossmark.UI.Tavern;

/// <summary>One of the six places for a star: its colour, its coats so far and the bonus they add up to.</summary>
public sealed class RankStarView : View
{
    private const float StarWidth = 34;

    /// <summary>
    /// One fewer than the levels, because the first level is the bare star.
    /// </summary>
    private readonly Image[] pips = new Image[StarInfo.MaxLevel - 1];
    private Image plate = null!;
    private StarView star = null!;
    private Element missingStar = null!;
    private Element nextMark = null!;
    private UIText statText = null!;
    private UIText bonusText = null!;

    public void Init(StardomInfo paint, int position)
    {
        // A position past the last star gives null, which stands for an empty place throughout
        // this method.
        var info = paint.Stars.ElementAtOrDefault(position);
        // Without the null test an empty place would count as the next star whenever NextStar is
        // null too.
        var isNext = info is not null && info == paint.NextStar;
        var colors = DI.Config<StarsRepaintConfig>().Colors;
        // A star of level 3 has 2 coats: it takes colors[2], its first two pips take colors[1] and
        // colors[2], and its bonus adds levels 1 and 2. An empty place is reckoned as level 1,
        // hence 0 coats. The colour list needs an entry for each level.
        var coats = (info?.Level ?? 1) - 1;

        plate.Shape = isNext
            ? new Shape(Theme.Paper, 7) { Outline = Tone.Green.Dark, OutlineWidth = 2 }
            : new Shape(info is null ? Theme.FaintInset : Theme.Inset, 7);
        nextMark.SetActive(isNext);
        missingStar.SetActive(info is null);
        star.SetActive(info is not null);
        star.SetWidth(StarWidth);
        star.SetColors(colors[coats]);
        foreach (var (i, pip) in pips.Index())
            pip.Shape =
                i < coats
                    ? new Shape(colors[i + 1].StarColor, Shape.Round) { Outline = Theme.Outline, OutlineWidth = 0.8f }
                    : new Shape(Theme.Inset.WithAlpha(0.4f), Shape.Round);

        // Read from level 1 whatever the star's own level, so that a place without star or coats
        // still names its stat.
        var stat = paint.GetData(1, position).Components[0].Stat;
        // With 0 coats the range is empty and the sum is 0, which is shown as a faint figure.
        var bonus = Enumerable.Range(1, coats).Sum(level => paint.GetData(level, position).Components[0].Value);
        statText.SetTextParams(DI.Config<ArtefactsConfig>().GetComponentNameLocalizeKey(stat));
        bonusText.SetCustomText($"+{ArtefactsConfig.StatFigure(bonus)}");
        bonusText.SetColor(coats > 0 ? Theme.GoodInk : Theme.FaintInk);
    }

    /// <summary>
    /// The pips are spread into a list on the spot, and that is what fills the array Init draws on.
    /// A sequence left unread would leave its entries null.
    /// </summary>
    protected override Element Build() =>
        Column(
                1,
                Layer(
                        Icon("icons/ui/star-empty", 26).As(out missingStar).At(Anchor.MiddleCenter),
                        Use(out star).At(Anchor.MiddleCenter)
                    )
                    .Height(StarWidth),
                Row(1.5f, [.. pips.Select((_, i) => Box(Shape.Plain).Size(6).As(out pips[i]))]),
                Text(out statText).Font(Theme.SmallestText).Tint(Theme.SoftInk).Height(21),
                Text(out bonusText),
                Icon("icons/ui/upgrade", 14).At(Anchor.UpperRight, -1, -2).As(out nextMark)
            )
            .Pad((1, 3))
            .Width(54)
            .As(out plate);
}
