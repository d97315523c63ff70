/*
 * Builds a strip with a place and a name, and carries the EdgeAnchoredMark through which the list
 * slides it in and out. SetClan and SetUser reduce their data to those two values and meet in Set,
 * which writes the labels.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>The player's own clan or row, name and place, on the edge of a top past which it lies.</summary>
public sealed class TopMarkController(bool anchoredToTop) : Engine.View
{
    private Label nameText = null!,
        placeText = null!;

    public EdgeAnchoredMark Mark { get; } = new(anchoredToTop);

    public void SetClan(Clan clan, long place) => Set(clan.Title ?? "", place);

    public void SetUser(IPlayerProfile? profile, long place) => Set(MemberTexts.NickOf(profile, profile?.Id), place);

    protected override Element Build()
    {
        var mark = Row(
                6,
                Text(out placeText).Outlined().OneLine().Width(44),
                Text(out nameText).Outlined().Left().OneLine().NoTags().Grow()
            )
            .Pad((8, 0))
            .On(Tone.Teal.Outlined(6))
            .Height(24)
            .Untouchable()
            .Named(anchoredToTop ? "TopMark" : "BottomMark");
        // The row is what shows on screen; callers move it through Mark, which therefore has to be
        // attached to it.
        mark.Add(Mark);
        return mark;
    }

    private void Set(string name, long place)
    {
        // Read for its effect only, before the labels that Build assigns are written.
        _ = Owner;
        nameText.Text = name;
        // Invariant digits keep the text the same in every locale: place 12 gives "#12".
        placeText.Text = "#" + place.ToString(CultureInfo.InvariantCulture);
    }
}
