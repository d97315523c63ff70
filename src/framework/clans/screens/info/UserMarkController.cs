using System.Globalization;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>Repeats the player's own row, name, place and icon, on the edge of the list past which the row lies.</summary>
public sealed class UserMarkController(bool anchoredToTop) : Engine.View
{
    private Label nameText = null!,
        placeText = null!;
    private readonly PredefinedIconView userIcon = new();
    private IPredefinedIconsContainer? icons;

    public EdgeAnchoredMark Mark { get; } = new(anchoredToTop);

    public void Inject(IPredefinedIconsContainer? iconsContainer) => icons = iconsContainer;

    public void SetUser(IPlayerProfile? profile, int place)
    {
        nameText.Text = MemberTexts.NickOf(profile, profile?.Id);
        // The list passes a one-based place, so its first row reads "#1".
        placeText.Text = "#" + place.ToString(CultureInfo.InvariantCulture);
        userIcon.SetIcon(profile?.Icon, icons);
    }

    protected override Element Build()
    {
        var mark = Row(
                6,
                Text(out placeText).Outlined().OneLine().Width(30),
                Layer(userIcon.Element.Fill()).Size(20),
                Text(out nameText).Outlined().Left().OneLine().NoTags().Grow()
            )
            .Pad((8, 0))
            .On(Tone.Teal.Outlined(6))
            .Height(24)
            .Untouchable()
            .Named(anchoredToTop ? "TopMark" : "BottomMark");
        mark.Add(Mark);
        return mark;
    }
}
