/*
 * Checks that sharing a link on the desktop puts the message and the address on the clipboard and
 * shows a toast.
 */
using Fernhollow.Utils;

namespace Ossmark.Game.Tests.Framework;

/// <summary>Sharing on the desktop is the clipboard, which shows nothing by itself.</summary>
public sealed class SharingTests : InterfaceTest
{
    [Theory]
    [InlineData("", "Join my clan! Search for #0012. ")]
    [InlineData("http://example.org/i/1", "Join my clan! Search for #0012. http://example.org/i/1")]
    public void ASharedTextGoesToTheClipboardWholeAndAToastSaysSo(string url, string copied)
    {
        Start();
        // A space joins the text and the address, so an empty address leaves that space at the
        // end.
        NativeUtils.ShareUrl(url, "Join my clan! Search for #0012.");
        Settle();
        Assert.Equal(copied, Clipboard.Text);
        Assert.Contains("FHGC_SHARE_COPIED", Texts());
    }
}
