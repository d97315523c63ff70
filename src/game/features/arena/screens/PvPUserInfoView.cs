using System.Globalization;
using Fernhollow.GameServer;
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>One arena player's card: icon, nick, level, arena points and squad power, as they stood when shown.</summary>
public sealed class PvPUserInfoView : View
{
    private readonly PredefinedIconView icon = new();
    private UIText nick = null!,
        level = null!,
        points = null!,
        power = null!;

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

    public void UpdateSquadPower(int squadPower) => power.SetCustomText(AmountUtils.ToPrettyString(squadPower));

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
                        Row(
                                8,
                                IconText(Icon("icons/arena/points", 13), Text(out points).Small()),
                                IconText(Icon("icons/stats/power", 13), Text(out power).Small())
                            )
                            .Loose()
                            .Left()
                    )
                    .Grow()
            )
            .Loose();
}
