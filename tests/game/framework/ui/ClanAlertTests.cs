/*
 * Checks the clan notes and the push sheet: how they slide, when they let the next alert up, and
 * that closing one twice does no harm. Two alerts are usually queued together, so that the second
 * one's appearance shows when the first gave the queue back. The two notes differ in this: the
 * mention note gives way as it starts to slide out, the clan push note only once it is gone.
 */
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
        // Closes the note a second time while the tap's closing is under way. The queue must count
        // one return only, so the push note still gets its turn.
        mention.Close();
        Settle();

        Assert.Single(Shown<ClanPushDescriptionAlertController>());
        Assert.Empty(Shown<ChatMentionAlertController>());
        Tap("Got it");
        Settle();
        Assert.False(Alerts.IsHasAnyAlert());
    }

    [Fact]
    public void TheMentionNoteSlidesAPanelHeightAndLetsTheNextAlertUpWhileItSlidesOut()
    {
        Alerts.AddAlert(new ChatMentionAlert());
        Alerts.AddAlert(new ClanPushDescriptionAlert());
        Settle();
        var mention = Assert.Single(Shown<ChatMentionAlertController>());
        // The last child element is the part that slides; at rest it stands at 0.
        var content = mention.Element.Children.OfType<Element>().Last();
        Assert.Equal(0, content.AnchoredPosition.Y);

        Back();
        StepSeconds(0.05f);

        // Only 0.05 seconds after the key, the next alert counts as shown although the mention
        // note is still visibly moving.
        Assert.True(Assert.Single(Shown<ClanPushDescriptionAlertController>()).Showed);
        Assert.False(mention.Showed);
        // Strictly between the two ends, so the note neither stands still nor jumps.
        Assert.InRange(content.AnchoredPosition.Y, -content.Height + 1, -1);
        StepSeconds(0.2f);
        // Fully out means moved down by its own height.
        Assert.Equal(-content.Height, content.AnchoredPosition.Y);
        Assert.Empty(Shown<ChatMentionAlertController>());
    }

    [Fact]
    public void TheClanPushNoteRisesAndFallsAtASheetsPaceAndTheNextAlertWaitsUntilItHasGone()
    {
        Alerts.AddAlert(new ClanPushDescriptionAlert());
        Alerts.AddAlert(new ChatMentionAlert());
        Settle();
        var note = Assert.Single(Shown<ClanPushDescriptionAlertController>());
        var content = note.Element.Children.OfType<Element>().Last();

        Back();
        // At 0.3 seconds, when the mention note would have finished, this one is still sliding and
        // holds the next alert back. By 0.5 seconds it has gone.
        StepSeconds(0.3f);
        Assert.InRange(content.AnchoredPosition.Y, -content.Height + 1, -1);
        Assert.Empty(Shown<ChatMentionAlertController>());
        StepSeconds(0.2f);

        Assert.Empty(Shown<ClanPushDescriptionAlertController>());
        Assert.True(Assert.Single(Shown<ChatMentionAlertController>()).Showed);
    }

    [Fact]
    public void WithNotificationsAllowedThePushSheetShowsTheSwitchOnAndLockedAndStays()
    {
        Alerts.AddAlert(new ClanPushAlert());
        Settle();
        var sheet = Assert.Single(Shown<ClanPushAlertController>());
        var toggle = sheet.Element.AllInChildren<Toggle>().Single();

        Assert.True(toggle.IsOn);
        // Locked, as there is nothing left to switch on.
        Assert.False(toggle.Interactable);
        // Waits to see that the sheet does not close by itself when permission is already there.
        StepSeconds(2);
        Assert.True(sheet.Showed);
    }
}
