/*
 * Shows the player's portrait, nick and level, and opens the player's own profile on a tap. Build
 * makes the widgets, and Init then ties them to the player and level services, whose updates end
 * in the two Show overloads. Init has to come after Build, because Show writes to fields that
 * Build fills.
 */
using Fernhollow.GameServer;
using Ossmark.Game.GlobalLevel;
using Ossmark.Game.Players;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.UI.Hub;

/// <summary>The player's icon, nick and renown. Rewards that have no counter on the screen fly to it.</summary>
public sealed class UserView : DisposableComponentBase
{
    private readonly PredefinedIconView icon = new();
    private UIText nick = null!,
        levelText = null!;
    private Image experience = null!;

    public void Init()
    {
        var players = DI.Require<IPlayersService>();
        // Ends the subscriptions of an earlier Init, so that a repeated call does not handle each
        // update twice.
        ClearDisposable();
        // The prepended value fills the view at once, without waiting for the next player update.
        players.OnPlayerUpdated.Prepend(Unit.Default).Subscribe(() => Show(players.Player)).AddTo(disposable);
        DI.Require<IGlobalLevelService>().Level.Subscribe(info => Show(info.CurrentLevel)).AddTo(disposable);
    }

    protected override Element Build()
    {
        var portrait = icon.Portrait(41);
        portrait.Add(new DropItemReceiver(DropItemType.Generic));
        portrait.Named("Portrait").Tappable(out Button profileButton);
        profileButton.Clicked += () => FHGC.Features.Screens().CoreScreensSystem.OpenOwnProfile();
        var renown = Row(2, Badge(Text(out levelText), Tone.Teal), Bar(out experience, Tone.Teal).Size(62, 9))
            .Loose()
            .Left();
        return Row(6, portrait, Column(1, Text(out nick).Outlined().NoTags().OneLine().Left().Size(128, 20), renown))
            .Loose()
            .Align(Anchor.UpperLeft);
    }

    private void Show(LevelInfo level)
    {
        levelText.SetTextParams(level.Level);
        experience.FillAmount = level.ExperiencePercent;
    }

    private void Show(IPlayer? player)
    {
        icon.SetPlayerIcon(player?.Icon);
        // An empty nick and a missing player both fall back to a temporary nick made from the id.
        nick.SetCustomText(
            string.IsNullOrEmpty(player?.Nick) ? PlayerValidationHelper.PlayerIdToTempNick(player?.Id) : player.Nick
        );
    }
}
