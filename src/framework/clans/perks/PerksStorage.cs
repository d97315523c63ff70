/*
 * Keeps a local copy of the clan's perk numbers in PerksStorageState and refreshes it through
 * ClanCore. OnGameConnected fills the perk cache and starts PerksSync, whose Tick calls
 * ValidateWithServer once the interval has run out; events then tell listeners what arrived.
 * Spending a point or resetting the perks goes to the server first, and the numbers are refreshed
 * after success. Score validation is a separate path that compares the profile's clan join token
 * with the saved one. Dispose stops the ticking.
 */
using Fernhollow.Chronometer;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.Clans.Model.Modules;

namespace Fernhollow.Clans.Model.Perks;

/// <summary>
/// The clan perks module: the clan's perk points and the player's spheres as the clan server counts them, the spend
/// of a point, the reset of every perk, and whether the spheres that the game counts belong to the current clan.
/// </summary>
public sealed class PerksStorage : ClanModule, IDisposable
{
    public const string ResetErrorKey = "CLANS_PERKS_RESET_ERROR";

    private readonly ClanCore core;
    private readonly PerksStorageState state;
    private readonly LocalizationFeature? localization;
    private readonly NotificationsFeature? notifications;
    private PerksSync? perkSync;
    /// <summary>
    /// True from the start of ValidateWithServer until core.Validate answers either way; it keeps
    /// Tick and TryToValidateWithServer from starting a second round meanwhile.
    /// </summary>
    private bool activeValidation;

    // One score validation at a time: a second caller waits for the one in flight, which compares the token once.
    private Completion<bool>? scoreValidation;

    public PerksStorage(
        ClanCore core,
        PerksStorageConfig config,
        LocalizationFeature? localization,
        NotificationsFeature? notifications
    )
    {
        this.core = core;
        state = new(config);
        this.localization = localization;
        this.notifications = notifications;
    }

    public event Block? OnReset;
    public event Block? OnValidate;
    public event Block<bool>? OnLevelUpPerk;
    public event Block? OnTryLevelUpPerk;
    public event Block<long, long>? OnPerksAndSpheresLoaded;

    public override string SaveKey => "prksstrg";
    public IPerksStorageState State => state;
    public PDouble PerksResetPrice => state.Config.PerksResetCost;
    public PerksAdditionalBadges? PerksBadges => core.State.PlayerBadgesStorage?.PerksBadges;
    private long Now => TimeModule.ActualTime;

    public override JSONNode ToJson() => state.ToJson();

    public override void FromJson(JSONNode json) => state.FromJson(json);

    public override void OnGameConnected()
    {
        // The list is built once. If the game is not there yet the cache stays null, and a later
        // connection can still fill it.
        if (state.PerkCache is null && core.State.Game is { } game)
            state.PerkCache = new(game.CreatePerksList());
        // Created only when absent, so a second connection does not subscribe Tick twice.
        perkSync ??= new(this);
    }

    public void Dispose()
    {
        // Clearing the field makes a second Dispose harmless and lets a later OnGameConnected
        // start the ticking again.
        perkSync?.Dispose();
        perkSync = null;
    }

    public void SpheresGain(long spheres)
    {
        if (core.State.IsUserInClan)
            PerksBadges?.UpdatePerksXpGainProgress(spheres);
    }

    public void ValidateScore(Block<bool>? onComplete) => Complete(onComplete).Forget();

    public async Task<bool> ValidateScoreAsync()
    {
        if (state.IsScoreValidated)
            return true;
        if (scoreValidation is { } running)
            return await running;
        // The local variable is needed besides the field: Finish may run before the await below
        // and has by then set the field to null.
        var validation = scoreValidation = new();
        // Taken before the request, so the profile is compared with the token known when this
        // validation began.
        var remembered = state.LastScoredToken;
        void Finish(bool validated)
        {
            // The field is cleared before the flag is set, because the flag's setter raises
            // ScoreValidated, and a listener that validates again must start afresh rather than
            // wait for this finished run.
            scoreValidation = null;
            state.IsScoreValidated = validated;
            validation.TrySetResult(validated);
        }
        if (core.State.ProfileCache is not { } profiles)
            Finish(false);
        else
            profiles.GetCurrentServerPlayerAsync(
                profile =>
                {
                    // Without a join token there is nothing to tie the spheres to, so validation
                    // fails and the remembered token is kept.
                    if (string.IsNullOrEmpty(profile.ClanJoinToken))
                    {
                        Finish(false);
                        return;
                    }
                    // A changed token means that the counted spheres belong to another joining.
                    // With "A" remembered and "B" received the spheres are reset and "B" is saved;
                    // the next validation finds "B" twice and leaves them alone.
                    if (!string.Equals(profile.ClanJoinToken, remembered, StringComparison.Ordinal))
                    {
                        core.State.Game?.ResetSpheres();
                        state.LastScoredToken = profile.ClanJoinToken;
                    }
                    Finish(true);
                },
                (_, _) => Finish(false)
            );
        return await validation;
    }

    private async Task Complete(Block<bool>? onComplete)
    {
        var validated = await ValidateScoreAsync();
        onComplete?.Invoke(validated);
    }

    public void InvalidateScore()
    {
        // Forces the next ValidateScoreAsync to ask for the profile again. The remembered token
        // stays, so the spheres are reset here directly.
        state.IsScoreValidated = false;
        core.State.Game?.ResetSpheres();
    }

    public void TryToValidateWithServer(bool force)
    {
        // force skips the wait for the interval, but not a validation that is still running.
        if (!activeValidation && (Now > state.InvalidateTime || force))
            ValidateWithServer();
    }

    public void ValidateWithServer()
    {
        // The next date is set before the answer, so a failed validation also waits a full
        // interval instead of being repeated each frame. At 1000 with a delay of 300, Tick is due
        // again from 1301.
        state.InvalidateTime = Now + state.ValidationDelay;
        // Raised before the calls below, so that an immediate answer can lower it again.
        activeValidation = true;
        LoadPerksAndSpheres();
        core.Validate(
            () =>
            {
                activeValidation = false;
                OnValidate?.Invoke();
            },
            (_, _) => activeValidation = false
        );
    }

    public void LoadPerksAndSpheres() =>
        core.GetPerksAndSpheres(
            answer =>
            {
                state.UpdatePerksAndSpheres(
                    answer.AvailablePerksCount,
                    answer.MaxPerkLevel,
                    answer.SpheresCount,
                    answer.MaxSpheresCount
                );
                OnPerksAndSpheresLoaded?.Invoke(answer.AvailablePerksCount, answer.SpheresCount);
            },
            null
        );

    public void LevelUpPerk(long perkId)
    {
        // Stops at a perk the game does not know or a level beyond the maximum: with a maximum of
        // 5, level 4 passes and level 5 does not. Rank and price are the business of CanSpendPerk.
        if (state.PerkCache?.FindById(perkId) is null || PerkOf(perkId).Level + 1 > state.MaxPerkLevel)
            return;
        core.LevelUpPerk(
            perkId,
            () =>
            {
                // Listeners run before the refresh starts, so the state may still show the counts
                // from before the spend.
                OnLevelUpPerk?.Invoke(true);
                ValidateWithServer();
            },
            (_, _) => OnLevelUpPerk?.Invoke(false)
        );
        OnTryLevelUpPerk?.Invoke();
    }

    public bool IsUserInClan(Clan? clan) => core.State.IsUserClan(clan) && core.State.User?.Role > ClanRole.None;

    /// <summary>
    /// Without a user the role comparison is false. The &amp;&amp; order means that a price is
    /// asked for only up to the maximum level: at level 2 of 5, the price of level 3 is compared
    /// with the available points.
    /// </summary>
    public bool CanSpendPerk(PerkData perkData, GamePerk gamePerk, Clan? clan) =>
        core.State.IsUserClan(clan)
        && core.State.User?.Role >= ClanRole.Moderator
        && gamePerk.Level + 1 <= state.MaxPerkLevel
        && perkData.LevelDataProvider.GetLevelUpPrice(gamePerk.Level + 1) <= state.Perks
        && gamePerk.Level < state.MaxPerkLevel;

    public bool CanSpendAnyPerk(Clan? clan) =>
        core.State.IsUserClan(clan)
        && core.State.User?.Role >= ClanRole.Moderator
        && (state.PerkCache?.Perks ?? []).Any(perk => CanSpendPerk(perk, PerkOf(perk.Id), clan));

    /// <summary>
    /// Adds up the points put into each active perk to reach its level; a perk missing from the
    /// cache adds 0.
    /// </summary>
    public long GetResetPointsCount() =>
        state.ActivePerks.Sum(perk =>
            state.PerkCache?.FindById(perk.PerkId)?.LevelDataProvider.GetTotalPointsToLevel(perk.Level) ?? 0
        );

    /// <summary>The price is taken only once the server has reset the perks.</summary>
    public void ResetPerks()
    {
        // Read once, so the amount prepared and the amount taken are the same even if the
        // configuration changes between.
        var price = PerksResetPrice;
        void Failed(long code, string? message) =>
            notifications?.ShowNotification(
                new(NotificationType.Warning, localization?.Get(ResetErrorKey) ?? ResetErrorKey)
            );
        core.PrepareHardCurrencySpending(
            price,
            false,
            () =>
                core.ResetPerks(
                    () =>
                    {
                        core.State.Game?.SpendHardCurrency(price, PlaceOfSpendResources.PerksReset);
                        // Refreshes the counts only, not the list of active perks. OnReset does
                        // not wait for the answer; OnPerksAndSpheresLoaded announces it.
                        LoadPerksAndSpheres();
                        OnReset?.Invoke();
                    },
                    Failed
                ),
            Failed
        );
    }

    /// <summary>
    /// Never null: a perk without points comes back as a new level 0 object, which is not added to
    /// the active list.
    /// </summary>
    public GamePerk PerkOf(long perkId) =>
        state.ActivePerks.FirstOrDefault(perk => perk.PerkId == perkId) ?? new(perkId, 0);

    /// <summary>Re-validates with the server whenever the interval has passed, from a behaviour that outlives scenes.</summary>
    private sealed class PerksSync : IDisposable
    {
        /// <summary>
        /// Shared by all PerksSync instances, so one scene object serves every storage, each with
        /// its own Tick subscription.
        /// </summary>
        private static PerksSyncBehaviour? sync;
        private readonly PerksStorage storage;

        /// <summary>
        /// Forgets the behaviour when the frame loop resets, so the next PerksSync builds a new
        /// one.
        /// </summary>
        static PerksSync() => FrameLoop.Resetting += () => sync = null;

        public PerksSync(PerksStorage storage)
        {
            this.storage = storage;
            if (sync is null || sync.IsDestroyed)
                sync = new SceneObject("~~perksSyncBehaviour").MarkDontDestroyOnLoad().Add(new PerksSyncBehaviour());
            sync.TickBlock += Tick;
        }

        /// <summary>
        /// Only unsubscribes; the shared behaviour stays for other storages.
        /// </summary>
        public void Dispose()
        {
            if (sync is not null)
                sync.TickBlock -= Tick;
        }

        private void Tick()
        {
            var state = storage.state;
            if (state.IsNeedValidate && !storage.activeValidation && storage.Now > state.InvalidateTime)
                storage.ValidateWithServer();
        }
    }

    private sealed class PerksSyncBehaviour : Behaviour
    {
        public event Block? TickBlock;

        protected override void OnUpdate() => TickBlock?.Invoke();
    }
}
