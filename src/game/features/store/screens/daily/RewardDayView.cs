using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>A day's badge: wooden until its gift is taken, then green; a gift for an advertisement's is green from the start.</summary>
public sealed class RewardDayView : View
{
    private Image plate = null!;
    private UIText levelNumber = null!;
    private Element markObject = null!;
    private Element adsMarkObject = null!;

    public void Init(int day, StoreItemInfo gift)
    {
        // An advertisement's mark, or the taken one, stands in the number's place.
        var watched = gift.PriceData.Is<AdsStoreItemPrice>();
        levelNumber.SetCustomText($"{day}");
        levelNumber.SetActive(!watched && !gift.Purchased);
        markObject.SetActive(gift.Purchased && !watched);
        adsMarkObject.SetActive(watched);
        plate.Shape = (gift.Purchased || watched ? Tone.Green : Tone.Wood).Outlined(Shape.Round);
    }

    protected override Element Build() =>
        Row(
                2,
                Icon("icons/ui/check", 12).As(out markObject),
                Icon("icons/ui/video", 13).As(out adsMarkObject),
                Text(out levelNumber).Font(10).OneLine().Outlined()
            )
            .Loose()
            .On(Tone.Wood.Outlined(Shape.Round))
            .As(out plate)
            .Size(56, 19);
}
