/*
 * Moves a score up or down by a fixed step between two bounds with a pair of arrow buttons. A
 * click computes a clamped value and assigns it to Score, whose setter stores it, refreshes the
 * view and raises OnScoreChanged. Inject sets the bounds and the step but not the current score,
 * so Score has to be assigned separately, and after Build, because the setter touches the buttons
 * and the label.
 */
using System.Globalization;

namespace Fernhollow.Clans.Controller.Fragments.ClanEdit;

/// <summary>The score a clan asks of newcomers, stepped between two bounds.</summary>
public sealed class ScoreRequirementEditController : Engine.View
{
    private const float TintSeconds = 0.2f;
    private const double SameBounds = 0.0001;

    private Button prevScoreButton = null!,
        nextScoreButton = null!;
    private Label selectedScore = null!;
    private Image[] prevButtonImages = [],
        nextButtonImages = [];
    private double minScore,
        maxScore,
        stepScore,
        currentScore;

    public Color InteractableColor { get; init; } = Color.White;
    public Color NotInteractableColor { get; init; } = Color.White.WithAlpha(128 / 255f);

    public event Block? OnScoreChanged;

    /// <summary>A value outside the bounds is refused.</summary>
    public double Score
    {
        get => currentScore;
        set
        {
            // A refused value leaves the view as it was and raises no event; assigning the present
            // score again does raise it.
            if (value < minScore || value > maxScore)
                return;
            currentScore = value;
            SetupView();
            OnScoreChanged?.Invoke();
        }
    }

    /// <summary>
    /// The bounds are sorted, so they may come in either order: 100 and 0 give 0 to 100.
    /// </summary>
    public void Inject(double min, double max, double step) =>
        (minScore, maxScore, stepScore) = (Math.Min(min, max), Math.Max(min, max), step);

    public void OnPrevScoreSelected() => Score = Math.Max(currentScore - stepScore, minScore);

    /// <summary>
    /// Clamping turns a last partial step into a move to the bound instead of a value the setter
    /// would refuse: from 90, with a step of 30 and a maximum of 100, 120 becomes 100.
    /// </summary>
    public void OnNextScoreSelected() => Score = Math.Min(currentScore + stepScore, maxScore);

    public void SetupView()
    {
        var fixedScore = Math.Abs(minScore - maxScore) < SameBounds;
        prevScoreButton.Interactable = !fixedScore && minScore < currentScore;
        nextScoreButton.Interactable = !fixedScore && currentScore < maxScore;
        selectedScore.Text = currentScore.ToString(CultureInfo.InvariantCulture);
        SetupButtonImages(prevButtonImages, prevScoreButton.Interactable);
        SetupButtonImages(nextButtonImages, nextScoreButton.Interactable);
    }

    public void SetupButtonImages(IEnumerable<Image> images, bool interactable)
    {
        foreach (var image in images)
            image.TintTo(interactable ? InteractableColor : NotInteractableColor, TintSeconds).Unscaled();
    }

    protected override Element Build()
    {
        var root = Row(
                6,
                IconButton("icons/ui/left", out prevScoreButton),
                Hollow(IconText(Icon("icons/ui/trophy", 16), Text(out selectedScore)).At(Anchor.MiddleCenter))
                    .Size(90, 28),
                IconButton("icons/ui/right", out nextScoreButton)
            )
            .Loose();
        (prevButtonImages, nextButtonImages) = ([ImageOf(prevScoreButton)], [ImageOf(nextScoreButton)]);
        return root;
    }

    protected override void OnStart()
    {
        prevScoreButton.Clicked += OnPrevScoreSelected;
        nextScoreButton.Clicked += OnNextScoreSelected;
    }

    /// <summary>
    /// Picks the last image under the button as the one to tint; Last throws if there is none.
    /// </summary>
    private static Image ImageOf(Button button) => button.Owner.AllInChildren<Image>().Last();
}
