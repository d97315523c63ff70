using Ossmark.Store;

namespace Ossmark.UI.Events;

/// <summary>The parts that the screens of the activities have in common.</summary>
public static class ActivityLayout
{
    /// <summary>How far down from the top edge the top bar reaches, its ribbon included.</summary>
    public const float TopBarRoom = 44;

    /// <summary>The top edge of a place: the way back and its name on the left, counters on the right.</summary>
    public static Element TopBar(Caption title, out UIButton back, params Element?[] counters) =>
        Layer(
            BackButton(out back),
            Row(6, [Ribbon(title).MinWidth(150), Spacer(), .. counters]).Loose().AlongTop(34, (70, 6, 8, 0))
        );

    /// <summary>A padlock beside the reason for it.</summary>
    public static Element Padlock(Element reason) =>
        DarkPanel(Row(5, Icon("icons/ui/lock", 18), reason.Small().Grow())).Pad((8, 3));

    public static Element Power(Element amount) => IconText(Icon("icons/stats/power", 16), amount);

    /// <summary>Shows a picture of the content at once.</summary>
    public static void Show(this Image image, AddressableSprite sprite) => image.SetArt(sprite.AssetGUID);
}
