/*
 * Holds a reward card and a hollow in the same spot and shows one of them. SetReward chooses by
 * whether the model has an item, and only then passes the model to the card. Tilt works apart from
 * this and swings the whole place back to upright.
 */
namespace Ossmark.UI.HeroPath;

/// <summary>The place of one line's card at one level; a hollow where the line has no reward.</summary>
public sealed class RewardContainer(Tone tone) : View
{
    public const float Height = 124;

    private const float SwingBackTime = 0.5f;

    private Element emptyReward = null!;

    public RewardCard RewardCard { get; } = new(tone);

    public void SetReward(IRewardCardViewModel? viewModel)
    {
        // Needed even when the card is about to be hidden, or its former model would go on
        // updating it.
        RewardCard.ClearDisposable();
        RewardCard.SetActive(viewModel?.Item is not null);
        emptyReward.SetActive(viewModel?.Item is null);
        if (viewModel?.Item is not null)
            InitializeCard(viewModel);
    }

    private void InitializeCard(IRewardCardViewModel viewModel) => RewardCard.SetReward(viewModel);

    public void Tilt(float degrees)
    {
        // An earlier swing would overwrite the new angle; with zero degrees this just leaves the
        // place upright.
        Element.KillTweens();
        Element.LocalRotation = degrees;
        if (degrees != 0)
            Element.RotateTo(0, SwingBackTime);
    }

    protected override Element Build() =>
        Layer(Hollow().As(out emptyReward), RewardCard).Size(RewardSetCellView.CellSize, Height);
}
