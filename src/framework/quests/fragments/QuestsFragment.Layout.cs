/*
 * Builds the quests window: the tabs controller's element in a fixed-size frame, laid over a
 * full-size picture, with the input controller attached to the sheet. Both pictures start empty
 * and get their sprites in StartSequence; Build has to run before OnCreate, which uses
 * closeButton.
 */
using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features.Quests.Fragments;

public sealed partial class QuestsFragment
{
    private readonly QuestsTabsController tabsController = new();
    private readonly QuestsInputController inputController = new();
    private Button closeButton = null!;
    private AddressableSpriteView background = null!,
        decor = null!;

    protected override Element Build()
    {
        var window = Window("FHGC_QUESTS_TITLE", tabsController.Element.Grow())
            .Size(610, 322)
            .With(
                Picture(null).As(out decor).CenterAt(Anchor.UpperLeft, 30, -8).Untouchable(),
                CornerClose(out closeButton)
            );
        window.Get<PopIn>()?.Remove();
        var sheet = Sheet(Layer(Picture(null).Fill().As(out background).Untouchable(), window));
        sheet.Add(inputController);
        return sheet;
    }
}
