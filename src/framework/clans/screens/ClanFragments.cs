using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Controller.Fragments.ClanEdit;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Controller.Fragments.ClanTop;
using Fernhollow.Clans.Controller.Fragments.Support;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans;

/// <summary>
/// The templates of the clan screens. Those that need their arguments before they start make and fill the screen in
/// one step; a screen without a template does not open.
/// </summary>
public sealed class ClanFragments
{
    public Func<FragmentsSystem, Clan, InfoType, ClanFragment>? ClanInfo { get; init; }
    public Func<FragmentsSystem, ClanFragment>? ClanJoinRequests { get; init; }
    public Func<ClanEditFragment> ClanEdit { get; init; } = () => new();
    public Func<ClanTopFragment> ClanTop { get; init; } = () => new();
    public Func<SupportFragment> Support { get; init; } = () => new();
}
