/*
 * Checks how the clans' front page hosts a section supplied by the game through a factory in the
 * configuration. The panel makes the section, hands itself over through SetData and calls
 * UpdateInfo on each refresh, while the chat area stays inactive. Once the section raises OnHide,
 * the chat area comes back.
 */
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Panels.Landing;

namespace Ossmark.Game.Tests.Backend;

/// <summary>A section of the game's own on the clans' front page, which stands in the chat's place until it hides.</summary>
public sealed class LandingGameSectionTests : ClanTest
{
    /// <summary>
    /// Set by the factory in MoreFeatures, so it is null until the panel asks for a section, and a
    /// second call would replace it.
    /// </summary>
    private Section? section;

    private static ClanCore Core => Features.Clans()!.Core!;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new ClansFeature(
                new()
                {
                    ParamsFileName = "",
                    Configuration = new() { LandingGameSection = () => section = new() },
                }
            ),
        ];

    [Fact]
    public void TheSectionIsMadeOnceAndHidesTheChatUntilItHidesItselfAndHearsOfEachNewStanding()
    {
        NewClanPlayer(PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var panel = new LandingClanPanel { Core = Core, Settings = Core.Settings };
        new Canvas().Spawn().Element.With(panel.Element);
        panel.Inject(null!, new(new()));
        StepUntil(() => section?.Updates > 0);

        var chatArea = panel.Feed.Owner.Parent!;
        Assert.Same(panel, section!.Panel);
        Assert.True(section.Owner.IsUnder(panel.Owner));
        Assert.False(chatArea.ActiveSelf);

        var updates = section.Updates;
        panel.Refresh(null, null);
        // Exactly one more update on the same count: a section made anew would start its own
        // count.
        Assert.Equal(updates + 1, section.Updates);

        // Hiding neither removes nor detaches the section; it stays under the panel.
        section.Hide();
        Assert.True(chatArea.ActiveSelf);
        Assert.True(section.Owner.IsUnder(panel.Owner));
    }

    private sealed class Section : GameSection
    {
        public LandingClanPanel? Panel { get; private set; }
        public int Updates { get; private set; }

        public override event Block? OnHide;

        public override void SetData(LandingClanPanel panel) => Panel = panel;

        public override void UpdateInfo() => Updates++;

        public void Hide()
        {
            // Deactivated first, so that handlers of OnHide find the section already hidden.
            SetActive(false);
            OnHide?.Invoke();
        }
    }
}
