/*
 * Shows the rarities of a portal as a row of stars. UpdateStars looks up the chance row for each
 * star and hands it to PortalStarView.Show, which picks the art and the outline. The star views
 * are made once and updated in place, so the art that they remember stays valid between calls.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Portals;

namespace Ossmark.UI.Portal;

/// <summary>Five stars, one for each rarity, lit where the portal can give it.</summary>
public sealed class PortalStarContainer(float starSize) : View
{
    private readonly PortalStarView[] stars = [.. Enumerable.Range(0, 5).Select(_ => new PortalStarView())];

    public void UpdateStars(IPortalViewModel portal)
    {
        // The star at index 0 stands for stardom 1, so a row of stardom 3 lands on index 2. A star
        // without a row gets a fresh RarityChanceData.
        foreach (var (index, star) in stars.Index())
            star.Show(portal.PortalChances.FirstOrDefault(row => row.Rarity.GetDefaultStardom() == index + 1) ?? new());
    }

    protected override Element Build() => Row(2, [.. stars.Select(star => star.Element.Size(starSize))]);
}

/// <summary>One star; it loads its art again only when the art it shows changes, as the cards are shown often.</summary>
public sealed class PortalStarView : View
{
    private const string inactiveSprite = "icons/ui/star-empty",
        activeSprite = "icons/ui/star",
        highlightSprite = "portals/star-bright",
        outlineSprite = "ui/glow",
        outlineHighlightSprite = "portals/star-glow";

    private Image image = null!,
        outlineImage = null!;
    private Element outlineContainer = null!;
    private string? currentSprite,
        currentOutline;

    public void Show(RarityChanceData row)
    {
        // The order of the arms counts: a row with Chance 0 shows the empty star even when
        // HighlightOn is set.
        var art = row switch
        {
            { Chance: <= 0 } => inactiveSprite,
            { HighlightOn: true } => highlightSprite,
            _ => activeSprite,
        };
        if (art != currentSprite)
            image.SetArt(currentSprite = art);
        outlineContainer.SetActive(row.OutlineOn);
        var outline = row.HighlightOn ? outlineHighlightSprite : outlineSprite;
        // A hidden outline loads nothing and leaves currentOutline alone, so the next one shown is
        // compared with the art that was last loaded.
        if (row.OutlineOn && outline != currentOutline)
            outlineImage.SetArt(currentOutline = outline);
    }

    protected override Element Build() =>
        Layer(Layer(Picture(out outlineImage).Fill()).Fill(-6).As(out outlineContainer), Picture(out image).Fill());
}
