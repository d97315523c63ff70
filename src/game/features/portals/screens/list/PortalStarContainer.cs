using Ossmark.Game.Blueprints;
using Ossmark.Game.Portals;

namespace Ossmark.UI.Portal;

/// <summary>Five stars, one for each rarity, lit where the portal can give it.</summary>
public sealed class PortalStarContainer(float starSize) : View
{
    private readonly PortalStarView[] stars = [.. Enumerable.Range(0, 5).Select(_ => new PortalStarView())];

    public void UpdateStars(IPortalViewModel portal)
    {
        foreach (var (index, star) in stars.Index())
            star.Show(portal.PortalChances.FirstOrDefault(row => row.Rarity.GetDefaultStardom() == index + 1) ?? new());
    }

    protected override Element Build() => Row(2, [.. stars.Select(star => star.Element.Size(starSize))]);
}

public sealed class PortalStarView : View
{
    private const string inactiveSprite = "icons/ui/star-empty",
        activeSprite = "icons/ui/star",
        highlightSprite = "portals/star-bright";

    private Image image = null!,
        outline = null!;

    public void Show(RarityChanceData row)
    {
        var art = row switch
        {
            { Chance: <= 0 } => inactiveSprite,
            { HighlightOn: true } => highlightSprite,
            _ => activeSprite,
        };
        image.SetArt(art);
        outline.SetActive(row.OutlineOn);
        outline.Color = row.HighlightOn ? Theme.GoldLight : Theme.Light;
    }

    protected override Element Build() => Layer(Glow().Fill(-6).As(out outline), Picture(out image).Fill());
}
