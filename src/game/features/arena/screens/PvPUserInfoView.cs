using System.Globalization;
using Fernhollow.GameServer;
using Ossmark.Game.PvPArena;
using Ossmark.UI.Battleground;

namespace Ossmark.UI.PvPArena;

/// <summary>One arena player's card: icon, nick, level, arena points and squad power, as they stood when shown.</summary>
public sealed class PvPUserInfoView : View
{
    private readonly PredefinedIconView icon = new();
    private readonly PowerView power = new(small: true);
    private UIText nick = null!,
        level = null!,
        points = null!;

    public void Init(IPvPUserViewModel? viewModel)
    {
        if (viewModel is null)
            return;
        icon.SetIcon(GetIcon(viewModel), FHGC.Features.GameServer().ProfileConfiguration.ProfileIcons);
        nick.SetCustomText(viewModel.Nick);
        level.SetArguments(viewModel.Level.ToPrettyString());
        points.SetCustomText(viewModel.BattlePoints.ToPrettyString());
        UpdateSquadPower(viewModel.SquadPower);
    }

    /// <summary>The power counts its way to the new value, as the squad's own does.</summary>
    public void UpdateSquadPower(int squadPower) => power.SetPower(squadPower);

    public string SquadPowerText => power.Shown;

    /// <summary>A made-up rival's icon is the bare index of a picture; a player's is the icon as the server keeps it.</summary>
    public static Icon GetIcon(IPvPUserViewModel player) =>
        string.IsNullOrEmpty(player.Icon) ? PredefinedIcon.DefaultIcon
        : player.Id == FakeRivals.BotId
            ? new PredefinedIcon(int.Parse(player.Icon, NumberStyles.Integer, CultureInfo.InvariantCulture))
        : Fernhollow.GameCore.Icon.Build(player.Icon);

    protected override Element Build() =>
        Row(
                6,
                Box(Tone.Gold.Outlined(7))
                    .Size(38)
                    .With(
                        Layer(icon.Element.Fill()).Fill(3).Clip(4),
                        Badge(Text("PvpArena/LEVEL", out level).Small(), Tone.Teal).CenterAt(Anchor.LowerCenter, 0, -4)
                    ),
                Column(
                        1,
                        Text(out nick).NoTags().OneLine().Left().Height(16),
                        Row(8, IconText(Icon("icons/arena/points", 13), Text(out points).Small()), power.Element)
                            .Loose()
                            .Left()
                    )
                    .Grow()
            )
            .Loose();
}
