/*
 * Shows a titled note and routes completion through its one button. SetData writes into fields
 * that Build fills through its out arguments, so the view has to be built before data arrives.
 */
namespace Fernhollow.NarrativeModule;

/// <summary>A titled note with one button.</summary>
[ComponentContainer(typeof(PopupComponent))]
public sealed class PopupComponentContainer : BaseUIComponentContainer
{
    private Element popupTransform = null!;
    private NText title = null!,
        content = null!,
        completeTitle = null!;

    public override async Task SetData(UIElementNode node, UIComponent component, NarrativeNodeInfo info)
    {
        await base.SetData(node, component, info);
        var data = (PopupComponent)component;
        title.SetTextParams(data.TitleValue);
        content.SetTextParams(data.ContentValue);
        completeTitle.SetTextParams(data.CompleteValue);
        // Only the window takes these parameters: the dimming and the skip button are its siblings
        // in the layer.
        popupTransform.SetTransformParams(data.PopupTransformParams);
    }

    /// <summary>
    /// Measured from the window's world rectangle at each call, so the spot follows wherever the
    /// parameters put it.
    /// </summary>
    protected override (Vector2, Rect)? SkipSpot(Vector2 size) =>
        (AboveTheEnd(popupTransform.WorldRect, size), popupTransform.WorldRect);

    protected override Element Build() =>
        Layer(
            Dimming(),
            Window(
                    Text(out title),
                    Text(out content)
                        .Width(250)
                        .Prose()
                        .With<NText>(text => text.TermModification = Modificator.DontModify),
                    MainButton(Text(out completeTitle), out Button _).Named("Next").As(out completeHandler)
                )
                .As(out popupTransform),
            SkipButton()
        );
}
