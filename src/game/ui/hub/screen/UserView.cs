using Fernhollow.GameServer;
using Ossmark.Game.Players;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Hub;

/// <summary>The player's icon and nick. Rewards that have no counter on the screen fly to it.</summary>
public sealed class UserView : DisposableComponentBase
{
    private readonly PredefinedIconView icon = new();
    private UIText nick = null!;

    public void Init()
    {
        var players = DI.Require<IPlayersService>();
        ClearDisposable();
        players.OnPlayerUpdated.Prepend(Unit.Default).Subscribe(() => Show(players.Player)).AddTo(disposable);
    }

    protected override Element Build()
    {
        var portrait = Box(Tone.Gold.Outlined(8))
            .Shadowed()
            .Size(41)
            .With(Box(Tone.Teal.Outlined(5)).Fill(3), Layer(icon.Element.Fill()).Fill(4).Clip(4));
        portrait.Add(new DropItemReceiver(DropItemType.Generic));
        return Row(6, portrait, Text(out nick).Outlined().NoTags().OneLine().Left().Size(128, 20))
            .Loose()
            .Align(Anchor.UpperLeft);
    }

    private void Show(IPlayer? player)
    {
        icon.SetIcon(
            string.IsNullOrEmpty(player?.Icon)
                ? PredefinedIcon.DefaultIcon
                : Fernhollow.GameCore.Icon.Build(player.Icon),
            FHGC.Features.GameServer()?.ProfileConfiguration.ProfileIcons
        );
        nick.SetCustomText(
            string.IsNullOrEmpty(player?.Nick) ? PlayerValidationHelper.PlayerIdToTempNick(player?.Id) : player.Nick
        );
    }
}
