/*
 * Shows a change of arena league and animates the points bar across it. UpdateView fills the
 * texts, emblems and reward row, then ProcessShow starts Animate, which plays two segments: one on
 * the old league's scale and one on the new league's. Marks sets up the ends of the bar and
 * returns their values, and Segment moves the fill between two point values on that scale.
 * CanTakeReward is the one test behind the button's text, the reward row and the taking of the
 * reward in ProcessClose.
 */
namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>A new league: its name and emblem, the points, a bar that runs from the old league to the new one.</summary>
public sealed class PVPArenaLeagueChangedAlertController : SlidingAlertController<PVPArenaLeagueChangedAlert>
{
    protected override float SlideSeconds => UI.Fades.SheetSeconds;
    protected override bool ReturnsEarly => false;

    public const string LeagueSubName = "PVP_ARENA_LEAGUE_SUBNAME",
        OkButtonText = "UNDERSTANDABLY",
        TakeRewardButtonText = "PVP_ARENA_TAKE_REWARD";

    // Past the top league the bar has no next threshold, so it runs to this many points more.
    private const int TopLeagueSpan = 500;

    /// <summary>
    /// In these names "previous" is the left end of the bar and "current" the right end, whichever
    /// leagues those happen to be.
    /// </summary>
    private Label title = null!,
        points = null!,
        okText = null!,
        previousLeaguePointsText = null!,
        currentLeaguePointsText = null!;
    private Image leagueIcon = null!,
        pointsIcon = null!,
        previousLeagueIcon = null!,
        previousLeaguePointsIcon = null!,
        currentLeagueIcon = null!,
        currentLeaguePointsIcon = null!,
        progress = null!,
        rewardIcon = null!;
    private Element reward = null!,
        currentLeaguePointsContainer = null!,
        currentLeaguePointsPlaceholder = null!;
    private Button okButton = null!;

    /// <summary>Draws the reached league's emblem as the stand-in for a next league that there is not.</summary>
    private readonly Material iconPlaceholderMaterial = Material.Locked;

    /// <summary>
    /// Looked up at each use and taken to exist, so the alert must be shown only while the arena
    /// feature is there.
    /// </summary>
    private static PVPArenaFeature Arena => FHGC.Features.PVPArena()!;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The button goes through ProcessClose, so pressing it also takes a waiting reward.
        okButton.Clicked += ProcessClose;
    }

    protected override void UpdateView(PVPArenaLeagueChangedAlert alert)
    {
        var (config, looks, change) = (Arena.Configuration, Arena.ViewConfiguration, alert.LeagueChange);
        var league = change.CurrentLeague;
        title.Text =
            $"{Arena.GetLeagueName(league).ToUpperInvariant()} {Localization.Get(LeagueSubName, TextCase.Upper)}";
        leagueIcon.SetArt(looks.GetLeagueViewConfiguration(league)?.IconSprite.AssetGUID);
        okText.Text = Localization.Get(CanTakeReward(alert) ? TakeRewardButtonText : OkButtonText, TextCase.Upper);
        // With 1200 points and a next league at 1500 this reads "1200/1500"; in the last league it
        // is just "1200".
        points.Text = config.GetLeague(league + 1) is { } next
            ? $"{change.CurrentPoints}/{next.Points}"
            : $"{change.CurrentPoints}";
        foreach (var icon in (Image[])[pointsIcon, previousLeaguePointsIcon, currentLeaguePointsIcon])
            icon.SetArt(looks.PointsIcon.AssetGUID);
        reward.SetActive(CanTakeReward(alert));
        if (CanTakeReward(alert))
            rewardIcon.SetArt(looks.GetLeagueViewConfiguration(league)?.LeagueRiseRewardSprite.AssetGUID);
    }

    protected override void ProcessShow()
    {
        base.ProcessShow();
        // Not awaited: the show finishes at once and the bar runs on beside it, with its waits
        // tied to Lifetime.
        Animate().Forget();
    }

    /// <summary>Closing the alert in any way after a rise takes the reward of the league reached, and that one alone.</summary>
    protected override void ProcessClose()
    {
        // The reward is taken before the base closes the alert, and only if it was showing.
        if (Showed && Alert is { } alert && CanTakeReward(alert))
            Arena.TakeLeagueReward(alert.LeagueChange.CurrentLeague);
        base.ProcessClose();
    }

    // A drop offers no reward, whatever rewards wait.
    private static bool CanTakeReward(PVPArenaLeagueChangedAlert alert) =>
        alert.LeagueChange.RisenUp && alert.CanTakeLeagueReward;

    /// <summary>The bar fills to the next league on a rise, or drains to the league's start on a drop, then shows the new one.</summary>
    private async Task Animate()
    {
        // The change is copied out here, so the later steps do not depend on Alert still being set
        // after the waits.
        if (Alert is not { LeagueChange: var change })
            return;
        var previous = change.PreviousLeague;
        // Take leagues 2, 3 and 4 starting at 1000, 1500 and 2000. A rise from 1450 to 1530 first
        // runs 1450 to 1500 on the scale 1000 to 1500, a fill of 0.9 to 1. A drop from 1530 to
        // 1450 first runs 1530 to 1500 on the scale 1500 to 2000, a fill of 0.06 to 0.
        var (left, right) = Marks(previous, change.CurrentLeague);
        var first = change.RisenUp ? right : Points(previous);
        await Wait.Seconds(0.6f, Lifetime);
        await Segment(change.PreviousPoints, first, left, right);
        var league = change.CurrentLeague;
        (left, right) = Marks(league, league);
        // Here right already belongs to the new league. The rise above goes on from 1500 to 1530,
        // a fill of 0 to 0.06; the drop goes on from 1500 to 1450 on the scale 1000 to 1500, a
        // fill of 1 to 0.9. A jump over several leagues skips the ones between.
        await Segment(change.RisenUp ? Points(league) : right, change.CurrentPoints, left, right);
    }

    // The bar's two ends for a league. Past the last league the right end shows the placeholder, and the reached
    // league's emblem drawn as a placeholder in place of a next one.
    private (int Left, int Right) Marks(int league, int reached)
    {
        // Null past the last configured league, which decides everything about the right end
        // below.
        var next = Arena.Configuration.GetLeague(league + 1);
        previousLeaguePointsText.Text = $"{Points(league)}";
        previousLeagueIcon.SetArt(LeagueIcon(league));
        currentLeaguePointsContainer.SetActive(next is not null);
        currentLeaguePointsPlaceholder.SetActive(next is null);
        currentLeagueIcon.SetArt(LeagueIcon(next?.League ?? reached));
        currentLeagueIcon.Material = next is null ? iconPlaceholderMaterial : Material.Default;
        // Without a next league the old text stays, but its container was hidden just above.
        if (next is not null)
            currentLeaguePointsText.Text = $"{next.Points}";
        // A last league starting at 3000 gets a bar from 3000 to 3500.
        return (Points(league), next?.Points ?? Points(league) + TopLeagueSpan);
    }

    private static string? LeagueIcon(int league) =>
        Arena.ViewConfiguration.GetLeagueViewConfiguration(league)?.IconSprite.AssetGUID;

    /// <summary>
    /// A league missing from the configuration counts as starting at 0 points.
    /// </summary>
    private static int Points(int league) => Arena.Configuration.GetLeague(league)?.Points ?? 0;

    private async Task Segment(int start, int target, int left, int right)
    {
        // Equal ends would divide by zero, so they count as a full bar. The cast keeps the
        // division from being done in whole numbers.
        float Fraction(int value) => right == left ? 1 : (float)(value - left) / (right - left);
        progress.FillAmount = Fraction(start);
        var (from, to) = (Fraction(start), Fraction(target));
        for (float t = 0; t < 0.5f; t += Clock.UnscaledDelta)
        {
            // Fast at first, then slowing: at t = 0.25, half of the time, eased is 1 - 0.5 * 0.5 =
            // 0.75, so three quarters of the way is done.
            var eased = 1 - (1 - t / 0.5f) * (1 - t / 0.5f);
            // Points may lie beyond the bar's ends: 3600 on a scale of 3000 to 3500 gives 1.2,
            // which is held at 1.
            progress.FillAmount = Math.Clamp(from + (to - from) * eased, 0, 1);
            await Wait.NextFrame(Lifetime);
        }
        // The loop's last frame falls short of the half second, so the exact end is set here.
        progress.FillAmount = Math.Clamp(to, 0, 1);
    }

    /// <summary>
    /// The right end's points and its placeholder bar share one layer of fixed height, and Marks
    /// turns on exactly one of them.
    /// </summary>
    protected override Element Build() =>
        Sheet(
            Window(
                Text(out title),
                Row(
                        10,
                        Icon(out leagueIcon, 72),
                        Column(
                                4,
                                IconText(Icon(out pointsIcon, 16), Text(out points).Heading()),
                                Row(
                                        4,
                                        Column(
                                                0,
                                                Icon(out previousLeagueIcon, 24),
                                                MarkerPoints(out previousLeaguePointsIcon, out previousLeaguePointsText)
                                            )
                                            .Width(48),
                                        Bar(out progress, Tone.Gold).Grow(),
                                        Column(
                                                0,
                                                Icon(out currentLeagueIcon, 24),
                                                Layer(
                                                        MarkerPoints(
                                                                out currentLeaguePointsIcon,
                                                                out currentLeaguePointsText
                                                            )
                                                            .As(out currentLeaguePointsContainer),
                                                        Box(new Shape(Theme.FaintInk, 1.5f))
                                                            .Size(14, 3)
                                                            .At(Anchor.MiddleCenter)
                                                            .As(out currentLeaguePointsPlaceholder)
                                                    )
                                                    .Height(16)
                                            )
                                            .Width(48)
                                    )
                                    .Height(40),
                                Row(4, Icon(out rewardIcon, 30), Text("PVP_ARENA_LEAGUE_REWARD").Small()).As(out reward)
                            )
                            .Width(240)
                    )
                    .Loose(),
                Row(GoodButton(Text(out okText), out okButton).Size(150, 36))
            )
        );

    /// <summary>
    /// Hands back the icon and the label, since Marks and UpdateView fill them later.
    /// </summary>
    private static Element MarkerPoints(out Image icon, out Label text) =>
        IconText(Icon(out icon, 11), Text(out text).Small());
}
