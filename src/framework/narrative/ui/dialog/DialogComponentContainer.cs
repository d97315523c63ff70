namespace Fernhollow.NarrativeModule;

/// <summary>A dialogue: its cast, the speaker's line in a cloud, and the answers. A tap anywhere ends a line without any.</summary>
[ComponentContainer(typeof(DialogComponent))]
public class DialogComponentContainer : BaseUIComponentContainer
{
    private CharactersContainer characterContainer = null!;
    private DialogContainer dialogContainer = null!;

    public override Task Init(NarrativeUIManager manager)
    {
        completeHandler.SetInteractableState(false);
        characterContainer.Init(manager);
        return base.Init(manager);
    }

    public override async Task SetData(UIElementNode node, UIComponent component, NarrativeNodeInfo info)
    {
        await base.SetData(node, component, info);
        await characterContainer.SetData(((DialogComponent)component).Characters);
    }

    public override async Task UpdateData(UpdateUIElementNode updateNode, NarrativeNodeInfo info)
    {
        await base.UpdateData(updateNode, info);
        if (updateNode is not DialogNode line)
            return;
        completeHandler.SetInteractableState(line.AnswerVarianCount == 0);
        characterContainer.UpdateDialogData(line);
        dialogContainer.UpdateDialogData(line, characterContainer.CurrentCharacter?.Element);
    }

    protected override (Vector2, Rect)? SkipSpot(Vector2 size) =>
        (AboveTheEnd(dialogContainer.TextRect, size), dialogContainer.TextRect);

    protected virtual DialogTextContainer CreateTextView() => new DialogCloudContainer();

    protected sealed override Element Build() =>
        Layer(
            Dimming(),
            CompleteArea().Named("Next"),
            Use(out characterContainer).Untouchable(),
            Use(new DialogContainer(CreateTextView()), out dialogContainer),
            SkipButton()
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        dialogContainer.OnAnswerSelected.Subscribe(AnswerSelectedCallback).AddTo(this);
    }

    private void AnswerSelectedCallback(int answerIndex)
    {
        if (nodeInfo is DialogNodeInfo line)
        {
            line.SetAnswerIndex(answerIndex);
            ApplyRewards(line.GetCurrentRewards());
        }
        Complete();
    }

    /// <summary>An answer's rewards are the manager's business; an answer without any, or chosen again, has none.</summary>
    private void ApplyRewards(IEnumerable<AnswerRewardData>? rewardDatas)
    {
        if (rewardDatas != null)
            uiManager.ApplyRewards(rewardDatas);
    }
}

/// <summary>The same dialogue with a log of its last lines in place of the cloud.</summary>
public sealed class DialogLogComponentContainer : DialogComponentContainer
{
    protected override DialogTextContainer CreateTextView() => new DialogScrollContainer();
}
