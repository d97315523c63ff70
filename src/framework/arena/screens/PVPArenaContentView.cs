/*
 * Draws the arena's main screen from the player's state and raises an event for each kind of tap,
 * leaving the action to its subscribers. Build fills the element fields, Inject then hands over
 * the arena and the clock, and only after that can SetData and UpdateTime run, since both read the
 * arena. SetData settles what is shown (league, reward, energy, buttons), while UpdateTime
 * rewrites only the texts that move with time and the visibility of the victory notches.
 * NotchProgressView draws those notches, reusing hidden ones instead of making new ones on each
 * update.
 */
using Fernhollow.Chronometer;
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena.Controllers;

/// <summary>The player's league and the way to the next, the victory chest, the energy and the arena's buttons.</summary>
public sealed class PVPArenaContentView : View
{
    private PVPArenaFeature arena = null!;
    private ChronometerFeature chronometer = null!;
    private Image leftLeagueImage = null!,
        rightLeagueImage = null!,
        progress = null!,
        rewardImage = null!,
        rewardInfoImage = null!,
        topBarPointsImage = null!,
        centerBarPointsImage = null!,
        buyEnergyIcon = null!,
        buyEnergyWithoutAdsIcon = null!,
        attackIcon = null!;
    private Label leagueText = null!,
        progressText = null!,
        lastLeaguePointsText = null!,
        rewardTimerText = null!,
        energyText = null!,
        energyTimerText = null!,
        withoutAdsEnergyText = null!,
        withoutAdsEnergyTimerText = null!,
        attackButtonEnergyText = null!;
    private Button attackButton = null!,
        takeReward = null!,
        rightInOldBattlesButton = null!,
        mainLeaguesButton = null!,
        secondLeaguesButton = null!,
        leftLeaguesButton = null!,
        buyEnergyButton = null!,
        buyEnergyWithoutAdsButton = null!;
    private Element topContainer = null!,
        lastLeaguePointsContainer = null!,
        rewardInfoContainer = null!,
        takeRewardToContinueBattlesContainer = null!,
        energyRow = null!,
        adsEnergyContainer = null!,
        withoutAdsEnergyContainer = null!,
        progressViewContainer = null!,
        chestSpot = null!;
    private Element[] buttonEnergyContainers = [];
    private NotchProgressView progressView = null!;
    private Image backgroundImage = null!,
        bottomBackgroundImage = null!,
        bgRewardInfoContainer = null!;
    /// <summary>
    /// Null until Inject has found a template for it; once set, it keeps Inject from adding a
    /// second chest.
    /// </summary>
    private SceneObject? chestButton;
    private bool iconsLoaded;

    public event Block? Attacking,
        PurchasingEnergy,
        TakingReward,
        HistorySelected,
        LeaguesSelected;

    public void Inject(PVPArenaFeature feature, ChronometerFeature clock)
    {
        (arena, chronometer) = (feature, clock);
        // Needs Build to have filled chestSpot. With no key configured or no template found,
        // chestButton stays null, so a later Inject tries again.
        if (
            chestButton == null
            && arena.ViewConfiguration.ChestButton is { } key
            && Assets.FindTemplate(key.AssetGUID) is { } template
        )
            chestButton = chestSpot.AddChild(template());
    }

    public void SetData(PVPArenaState data, PVPArenaEnergyState? energy)
    {
        // Has to wait for Inject, because the icons come from the arena's view configuration.
        LoadIcons();
        var config = arena.Configuration;
        var league = data.PlayerLeague;
        // In the last league there is no next one to progress towards, so the bar gives way to a
        // plain count of points.
        var top = league == config.LeagueCount;
        topContainer.SetActive(!top);
        lastLeaguePointsContainer.SetActive(top);
        leftLeagueImage.SetArt(Emblem(league));
        leagueText.Text = arena.GetLeagueName(league).ToUpperInvariant();
        if (top)
            lastLeaguePointsText.Text = $"{data.PlayerPoints}";
        else if (config.GetLeague(league) is { } current && config.GetLeague(league + 1) is { } next)
        {
            // Reached only when both leagues are found in the configuration; otherwise the emblem,
            // text and bar keep what they last showed.
            rightLeagueImage.SetArt(Emblem(league + 1));
            progressText.Text = $"{data.PlayerPoints}/{next.Points}";
            // The text gives total points, but the bar gives the share of the way between the two
            // leagues. With 150 points, a league starting at 100 and the next at 300, the text
            // reads 150/300 and the bar fills (150 - 100) / (300 - 100) = 0.25. The cast comes
            // before the division, so whole-number points still give a fraction.
            progress.FillAmount = (float)(data.PlayerPoints - current.Points) / (next.Points - current.Points);
        }
        rightInOldBattlesButton.SetActive(config.BattleHistoryEnabled);
        // A reward waiting to be taken comes before all else: it swaps the chest's line for the
        // call to take it, and further down hides the energy offer and the attack button.
        var canTake = arena.CanTakeReward;
        takeReward.SetActive(canTake);
        takeRewardToContinueBattlesContainer.SetActive(canTake);
        rewardInfoContainer.SetActive(!canTake);
        // One spot, two pictures: the chest to take, or the one still being earned.
        rewardImage.Element.SetActive(canTake);
        rewardInfoImage.Element.SetActive(!canTake);
        // May be null for a league without a view configuration; the pictures then get no art and
        // the backgrounds turn clear.
        var look = arena.ViewConfiguration.GetLeagueViewConfiguration(league);
        rewardImage.SetArt(look?.RewardSprite.AssetGUID);
        rewardInfoImage.SetArt(look?.RewardSprite.AssetGUID);
        // The league's own colours: its background one behind the league and the buttons, its main one behind the chest's line.
        backgroundImage.Color = bottomBackgroundImage.Color = look?.BgColor ?? Color.Clear;
        bgRewardInfoContainer.Color = look?.MainColor ?? Color.Clear;
        // Shows the notches even while the win chest's timer runs. UpdateTime is what hides them
        // then, so it should follow SetData.
        progressViewContainer.SetActive(config.RewardForVictories);
        if (config.RewardForVictories)
            progressView.UpdateNotches(config.VictoriesToGetReward ?? 0, arena.SeasonState.VictoryCount);
        // With infinite energy the whole energy row goes, and so does the cost on the attack
        // button, since neither number would mean anything.
        var infinite = arena.InfiniteEnergy;
        energyRow.SetActive(!infinite);
        foreach (var container in buttonEnergyContainers)
            container.SetActive(!infinite);
        // Out of energy, the player is offered more: by an advertisement while one may be watched, else for a price.
        var offer = !infinite && !arena.HasEnergy && !canTake;
        // A missing energy state counts as no advertisement, so when there is an offer exactly one
        // of the two buy buttons shows. With no offer both are hidden and the usual line stays,
        // with just its energy count and timer.
        var withoutAds = offer && energy?.CanPurchaseForAds != true;
        buyEnergyButton.SetActive(offer && energy?.CanPurchaseForAds == true);
        buyEnergyWithoutAdsButton.SetActive(withoutAds);
        // The offer without an advertisement has a line of its own, which stands in for the usual one.
        adsEnergyContainer.SetActive(!withoutAds);
        withoutAdsEnergyContainer.SetActive(withoutAds);
        // Without an energy state the three counts keep their last text. Each is written every
        // time, hidden or not, so switching between the two lines never reveals an old number.
        if (energy is not null)
            energyText.Text =
                withoutAdsEnergyText.Text =
                attackButtonEnergyText.Text =
                    $"{energy.CurrentEnergy}/{energy.MaxEnergy}";
        // Uses HasEnergy rather than the energy state, so the button can show even when that state
        // is null.
        attackButton.SetActive(arena.HasEnergy && !canTake);
    }

    public void UpdateTime(PVPArenaState data, PVPArenaEnergyState? energy)
    {
        // Three cases for the chest's line: a countdown to the reward time when victories don't
        // count, a countdown for the win chest while its timer runs, and otherwise the victories
        // won so far.
        var config = arena.Configuration;
        if (!config.RewardForVictories)
            UpdateTimer(rewardTimerText, data.RewardTime, false);
        else if (arena.WinChestTimerActive)
        {
            // The flag picks the game's total time as the clock. This target is set against that
            // clock, so measuring it by the server's time would give a meaningless span.
            UpdateTimer(rewardTimerText, arena.CurrentWinChestTimer, true);
            progressViewContainer.SetActive(false);
        }
        else
        {
            // Undoes the hiding above once the timer has ended; without this the notches would
            // stay away until the next SetData.
            progressViewContainer.SetActive(true);
            var count = $"{arena.SeasonState.VictoryCount}/{config.VictoriesToGetReward ?? 0}";
            rewardTimerText.Text = Localization.Get("PVP_ARENA_VICTORIES", TextCase.Upper, null, count);
        }
        // The reward line above is already up to date by now; only the energy timers are left as
        // they were.
        if (energy is null)
            return;
        // Both lines get the timer, though SetData shows one of them at a time. A null
        // regeneration time empties the text.
        UpdateTimer(energyTimerText, energy.EnergyRegenTime, false);
        UpdateTimer(withoutAdsEnergyTimerText, energy.EnergyRegenTime, false);
    }

    /// <summary>
    /// Several buttons share an event: both buy buttons raise PurchasingEnergy and three buttons
    /// raise LeaguesSelected, so a subscriber can't tell which one was tapped.
    /// </summary>
    protected override void OnCreate()
    {
        attackButton.Clicked += () => Attacking.SafeInvoke();
        buyEnergyButton.Clicked += () => PurchasingEnergy.SafeInvoke();
        buyEnergyWithoutAdsButton.Clicked += () => PurchasingEnergy.SafeInvoke();
        takeReward.Clicked += () => TakingReward.SafeInvoke();
        rightInOldBattlesButton.Clicked += () => HistorySelected.SafeInvoke();
        mainLeaguesButton.Clicked += () => LeaguesSelected.SafeInvoke();
        secondLeaguesButton.Clicked += () => LeaguesSelected.SafeInvoke();
        leftLeaguesButton.Clicked += () => LeaguesSelected.SafeInvoke();
    }

    /// <summary>
    /// The out arguments and the With callbacks assign the fields while the tree is put together,
    /// so no field may be read before this has run. The three coloured shapes start white and get
    /// the league's colours from SetData.
    /// </summary>
    protected override Element Build()
    {
        var root = Column(
            6,
            Row(
                    8,
                    Icon(out leftLeagueImage, 64).Tappable(out leftLeaguesButton),
                    Column(
                            3,
                            Text(out leagueText).Heading().Left(),
                            Row(
                                    4,
                                    Bar(
                                            out progress,
                                            Tone.Gold,
                                            IconText(Icon(out topBarPointsImage, 12), Text(out progressText).Small())
                                        )
                                        .Grow(),
                                    Icon(out rightLeagueImage, 26)
                                )
                                .As(out topContainer)
                                .Height(26),
                            Row(4, Icon(out centerBarPointsImage, 16), Text(out lastLeaguePointsText).Heading())
                                .Loose()
                                .Left()
                                .As(out lastLeaguePointsContainer)
                        )
                        .Grow()
                )
                .Pad((6, 4))
                .On(new Shape(Color.White, 8))
                .With<Image>(image => backgroundImage = image)
                .Tappable(out mainLeaguesButton)
                .Named("LeagueCard")
                .Height(72),
            Card(
                    Row(
                        8,
                        Layer(Icon(out rewardImage, 48), Icon(out rewardInfoImage, 48)).Size(48).As(out chestSpot),
                        Column(
                                3,
                                Layer(Use(out progressView).Fill()).Height(14).As(out progressViewContainer),
                                Text(out rewardTimerText).Small().Left()
                            )
                            .Pad((6, 3))
                            .On(new Shape(Color.White, 6))
                            .With<Image>(image => bgRewardInfoContainer = image)
                            .Grow()
                            .As(out rewardInfoContainer),
                        Text("PVP_ARENA_TAKE_REWARD_TO_CONTINUE")
                            .Small()
                            .Left()
                            .Grow()
                            .As(out takeRewardToContinueBattlesContainer),
                        GoodButton("PVP_ARENA_TAKE_REWARD", out takeReward).Size(110, 34)
                    )
                )
                .Height(64),
            Layer(
                    Row(
                            6,
                            Icon(out buyEnergyIcon, 16),
                            Text(out energyText).Small(),
                            Text(out energyTimerText).Small(),
                            Spacer(),
                            SideButton("PVP_ARENA_BUY_ENERGY", out buyEnergyButton, Icon("icons/ui/video", 16))
                                .Size(110, 28)
                        )
                        .Fill()
                        .As(out adsEnergyContainer),
                    Row(
                            6,
                            Icon(out buyEnergyWithoutAdsIcon, 16),
                            Text(out withoutAdsEnergyText).Small(),
                            Text(out withoutAdsEnergyTimerText).Small(),
                            Spacer(),
                            SideButton("PVP_ARENA_BUY_ENERGY", out buyEnergyWithoutAdsButton).Size(90, 28)
                        )
                        .Fill()
                        .As(out withoutAdsEnergyContainer)
                )
                .As(out energyRow)
                .Height(28),
            Spacer(),
            Row(
                    8,
                    IconButton("icons/ui/scroll", out rightInOldBattlesButton).Named("History"),
                    IconButton("icons/ui/trophy", out secondLeaguesButton).Named("Leagues"),
                    Spacer(),
                    MainButton(
                            "PVP_ARENA_ATTACK",
                            out attackButton,
                            Icon("icons/ui/swords", 18),
                            IconText(Icon(out attackIcon, 14), Text(out attackButtonEnergyText).Small())
                                .As(out var attackEnergy)
                        )
                        .Size(150, 40)
                )
                .Pad((6, 4))
                .On(new Shape(Color.White, 8))
                .With<Image>(image => bottomBackgroundImage = image)
                .Height(50)
        );
        // SetData hides these when energy is infinite. Another button that shows an energy cost
        // has to be added here, or its cost would stay visible.
        buttonEnergyContainers = [attackEnergy];
        return root;
    }

    // The points and battle icons are the same whatever the league, so they are asked for once.
    private void LoadIcons()
    {
        if (iconsLoaded)
            return;
        // Never cleared, so the icons stay those of the arena present at the first SetData.
        iconsLoaded = true;
        var looks = arena.ViewConfiguration;
        topBarPointsImage.SetArt(looks.PointsIcon.AssetGUID);
        centerBarPointsImage.SetArt(looks.PointsIcon.AssetGUID);
        var battle = looks.BattleIcon.AssetGUID;
        buyEnergyIcon.SetArt(battle);
        buyEnergyWithoutAdsIcon.SetArt(battle);
        attackIcon.SetArt(battle);
    }

    /// <summary>
    /// Null when the league has no view configuration, and the picture is then set to no art.
    /// </summary>
    private string? Emblem(int league) =>
        arena.ViewConfiguration.GetLeagueViewConfiguration(league)?.IconSprite.AssetGUID;

    /// <summary>The win chest counts on the game's own time, everything else on the server's.</summary>
    private void UpdateTimer(Label text, long? targetTime, bool isTotal) =>
        text.Text = TimerText(targetTime, isTotal ? chronometer.TotalTime : chronometer.ActualTime);

    /// <summary>
    /// Days first when there are any, then hours, minutes and seconds; a time gone by reads as the negative span.
    /// Nothing to count towards (full energy has no next point) shows no timer, not a span back to 1970.
    /// </summary>
    internal static string TimerText(long? targetTime, long now)
    {
        if (targetTime is not { } target)
            return "";
        var span = target - now;
        var days = DateUtils.SecondsToFullDays(span);
        // Takes the full days off before formatting the remainder. A span of 93784 seconds is 1
        // day, which leaves 93784 - 86400 = 7384 seconds, or 2 hours, 3 minutes and 4 seconds.
        var rest = DateUtils.SecondsToHHMMSS(span - days * DateUtils.SecondsInDay);
        return days == 0 ? rest : $"{Localization.Get("DAYS_SHORT", default, null, $"{days}")} {rest}";
    }
}

/// <summary>A row of notches, the lit ones first; more lit than notches shows only lit ones.</summary>
public sealed class NotchProgressView : View
{
    // Notches that go out of the row wait hidden in their kind's cache, and come back before a new one is made.
    private readonly List<Image> spawnedActiveItems = [],
        spawnedInactiveItems = [],
        activeItemsCache = [],
        inactiveItemsCache = [];
    /// <summary>
    /// A notch gets its art only when it is made, which is why each kind has its own cache: a lit
    /// notch taken for an empty one would still show the lit star.
    /// </summary>
    private readonly AddressableSingleSprite activeSprite = new("icons/ui/star"),
        inactiveSprite = new("icons/ui/star-empty");

    /// <summary>
    /// With 5 notches and 3 active, the first loop lights 3 and the second runs from 3 to 4 for 2
    /// empty ones. With 3 notches and 5 active, 5 are lit and the second loop doesn't run.
    /// </summary>
    public void UpdateNotches(int totalNotches, int activeNotches)
    {
        // Sends the whole row back to the caches first, so the loops below start from nothing and
        // mostly take the same notches out again.
        Clear();
        for (var i = 0; i < activeNotches; i++)
            Spawn(activeItemsCache, spawnedActiveItems, activeSprite).Owner.SetAsFirstSibling();
        // A negative active count starts this loop at 0, so no more empty notches appear than the
        // total. Reused notches still sit where they last were among the children, so lit ones are
        // moved to the front and empty ones to the end.
        for (var i = Math.Max(activeNotches, 0); i < totalNotches; i++)
            Spawn(inactiveItemsCache, spawnedInactiveItems, inactiveSprite).Owner.SetAsLastSibling();
    }

    /// <summary>
    /// Hides the notches but destroys none; they remain children of the row, ready for the next
    /// update.
    /// </summary>
    public void Clear()
    {
        Cache(spawnedActiveItems, activeItemsCache);
        Cache(spawnedInactiveItems, inactiveItemsCache);
    }

    protected override Element Build() => Row(2).Loose().Left();

    /// <summary>
    /// Gives back a visible notch already listed as spawned; its place in the row is left to the
    /// caller.
    /// </summary>
    private Image Spawn(List<Image> cache, List<Image> spawned, AddressableSingleSprite sprite)
    {
        Image notch;
        if (cache.Count > 0)
        {
            notch = cache[0];
            cache.RemoveAt(0);
        }
        else
            notch = Owner.AddChild(Icon(sprite.AssetGUID, 12)).Get<Image>()!;
        // Needed for a notch from the cache, which was switched off when it went in.
        notch.Owner.SetActive(true);
        spawned.Add(notch);
        return notch;
    }

    private static void Cache(List<Image> spawned, List<Image> cache)
    {
        spawned.ForEach(notch => notch.Owner.SetActive(false));
        // Has to come before the Clear below: emptied first, the list would pass nothing on, and
        // its hidden notches would stay in the row without ever being reused.
        cache.AddRange(spawned);
        spawned.Clear();
    }
}
