/*
 * Builds one world chat cell from a parsed feed item inside a list 300 wide, then compares the
 * widths it asks for with the width it gets. The abstract class holds the test, and each sealed
 * class below runs it for one screen orientation.
 */
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Model.Timeline.Global;
using Ossmark.Game.Tests.Framework;

namespace Ossmark.Game.Tests;

/// <summary>A cell of the world chat asks for the widths of the screen's orientation, and still fills a narrower list.</summary>
public abstract class GlobalMessageWidthTests : InterfaceTest
{
    private readonly float width;
    /// <summary>
    /// Null means that the cell sets no flexible width, which differs from asking for 0.
    /// </summary>
    private readonly float? flexible;

    protected GlobalMessageWidthTests(ScreenOrientation orientation, float width, float? flexible)
    {
        // Set in the constructor, so it is in place before the test calls Start.
        Orientation = orientation;
        (this.width, this.flexible) = (width, flexible);
    }

    [Fact]
    public void TheCellAsksForItsOrientationsWidth()
    {
        Start();
        var list = new Element("List") { Size = new(300, 200) };
        list.Add(new VerticalLayoutGroup { StretchItems = true });
        new Canvas().Spawn().Element.With(list);
        var cell = new GlobalMessage();
        list.AddChild(cell.Element);
        cell.SetData(
            new GlobalChatFeedItem(
                JSONNode.Parse(
                    """{"id":1,"player_id":"42","date":1800000000,"type":301,"clan_id":-1,"message":{"message":"hi"}}"""
                )
            ),
            isGroupHead: false,
            isPlayerMessage: false
        );
        Step(2);

        var asked = cell.Element.Get<LayoutElement>()!;
        Assert.Equal((width, flexible), (asked.PreferredWidth, asked.FlexibleWidth));
        // Both preferred widths, 620 and 330, exceed the list's 300, so the stretching layout has
        // the last word.
        Assert.Equal(300, cell.Element.Width);
    }
}

public sealed class LandscapeGlobalMessageTests() : GlobalMessageWidthTests(ScreenOrientation.LandscapeLeft, 620, null);

public sealed class PortraitGlobalMessageTests() : GlobalMessageWidthTests(ScreenOrientation.Portrait, 330, 1);
