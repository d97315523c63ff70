using Fernhollow.GameCore.Features.Alerts;
using Fernhollow.GameCore.Features.BattlePass.Alert;

namespace Ossmark.Game.Tests.Framework;

public class ClanAlertTests : InterfaceTest
{
    public ClanAlertTests() => Start();

    [Fact]
    public void TheMentionNoteGoesBackOnceHoweverOftenItIsClosed()
    {
        Alerts.AddAlert(new ChatMentionAlert());
        Alerts.AddAlert(new ClanPushDescriptionAlert());
        Settle();
        var mention = Assert.Single(Shown<ChatMentionAlertController>());

        Tap("Got it");
        mention.Close();
        Settle();

        Assert.Single(Shown<ClanPushDescriptionAlertController>());
        Assert.Empty(Shown<ChatMentionAlertController>());
        Tap("Got it");
        Settle();
        Assert.False(Alerts.IsHasAnyAlert());
    }

    [Fact]
    public void WithNotificationsAllowedThePushSheetShowsTheSwitchOnAndLockedAndStays()
    {
        Alerts.AddAlert(new ClanPushAlert());
        Settle();
        var sheet = Assert.Single(Shown<ClanPushAlertController>());
        var toggle = sheet.Element.AllInChildren<Toggle>().Single();

        Assert.True(toggle.IsOn);
        Assert.False(toggle.Interactable);
        StepSeconds(2);
        Assert.True(sheet.Showed);
    }
}
