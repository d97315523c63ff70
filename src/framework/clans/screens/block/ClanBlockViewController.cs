/*
 * Fills a clan's row from the clan, place and score given to SetData, which stores them and
 * redraws through UpdateViews. Inject comes first, since the redraw reads the injected icons and
 * score pack.
 */
using System.Globalization;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;

namespace Fernhollow.Clans.Controller.ClanBlock;

/// <summary>A clan's row in a list, at the place and with the score that the list gives it.</summary>
public sealed class ClanBlockViewController : ClanBlockView
{
    private Clan? clan;
    private long place;
    private double score;
    private LocalizationFeature? localizeFeature;

    public ClanBlockMarkController ClanBlockMarkController => clanBlockMarkController;
    public Clan? Clan => clan;

    public void SetData(Clan clan, long place, double score)
    {
        (this.clan, this.place, this.score) = (clan, place, score);
        localizeFeature = FHGC.Features.GetFeature<LocalizationFeature>();
        UpdateViews();
    }

    public void UpdateViews()
    {
        if (clan is null)
            return;
        scoreImage.SetSpritePack(scorePack);
        // A missing or empty country gives an empty label; a code without a translation, or
        // without the localization feature, is shown as it is.
        countryText.Text = clan.Country is { Length: > 0 } code ? localizeFeature?.Get(code) ?? code : "";
        titleText.Text = clan.Title ?? "";
        placeText.Text = ValidateHelper.PlaceToString(place);
        scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
        userAmountText.Text = $"{clan.Amount}/{clan.Capacity}";
        privacyMarker.SetActive(!clan.IsPublic);
        iconView.SetIcon(clan.Icon, clanIcons);
        // This slides both marks out of sight, so the mark controller's own SetData has to follow
        // this redraw if they are to show.
        clanBlockMarkController.UpdateViews();
    }
}
