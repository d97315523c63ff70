/*
 * Base for a battle screen that reloads its ranking when a synchronisation finishes and gives
 * derived screens a tick about once a second. Inject must come before OnStart, because the battle
 * event is reached through ClanCore, and OnStart then subscribes to it. Synchronized leads to
 * OnEventSynchronized and LoadingRatingData, which calls the empty virtual hooks in the order
 * OnStartLoadingRatingData, SetupClansData, OnClanLoaded. OnStart loads nothing itself, so a
 * derived screen has to ask for the first ranking.
 */
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Events;
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Fragments.ClanEvents;

/// <summary>
/// The battle's own screen: it follows the battle's synchronisations, which the card and the module run, reloads the
/// ranking after each, and opens a clan's page or a player's profile from it.
/// </summary>
public abstract class BattleEventFragment : ClanFragment
{
    public const float TickPeriod = 1;
    private const string LogTag = "BattleEventFragment";

    /// <summary>Behind the loader while a player's clan loads.</summary>
    protected static readonly Color LoaderColor = new(0x38, 0x56, 0x80, 0xFF);

    private float tickTimer = TickPeriod;

    public override ClanFragmentKind Kind => ClanFragmentKind.BattleEvent;
    public ClanCore ClanCore { get; private set; } = null!;
    public ClanFullSettings Settings { get; private set; } = null!;
    public FragmentsSystem? FragmentsSystem { get; private set; }
    public IPredefinedIconsContainer ProfileIcons => Settings.ProfileConfiguration.ProfileIcons;
    public IPredefinedIconsContainer ClanIcons => Settings.Configuration.ClanIcons;
    public EventsCore? EventsCore => ClanCore.State.EventsCore;
    /// <summary>
    /// Looked up afresh on each access, and null while the state has no EventsCore or that has no
    /// battle event, so callers test it before use.
    /// </summary>
    public BattleEvent? BattleEvent => EventsCore?.BattleEvent;

    public BattleEventFragment Inject(ClanCore core, ClanFullSettings settings, FragmentsSystem? system)
    {
        (ClanCore, Settings, FragmentsSystem) = (core, settings, system);
        // Called after the three properties are set, so an override can use them.
        OnInjectFinished();
        return this;
    }

    public void OpenClanFragment(Clan? clan)
    {
        if (clan is not null)
            FragmentsSystem?.ShowClanInfo(clan, InfoType.Info);
    }

    public void OpenPlayerFragment(ClanUser? user)
    {
        if (user is null)
            return;
        // Covers the wait for the clan; success and failure both hide it again, success once the
        // profile has been opened.
        ShowLoader("", LoaderColor);
        ClanCore.State.ClanCache?.LoadClanAsync(
            user.ClanId,
            false,
            clan =>
            {
                FragmentsSystem?.ShowPlayerInfo(user.Id ?? "", user, clan);
                HideLoader();
            },
            (code, message) =>
            {
                Logger.Warning(LogTag, $"OpenPlayerFragment: {code}; {message}");
                HideLoader();
            }
        );
    }

    public void LoadingRatingData()
    {
        // Runs before the battle is checked, so a derived screen can clear its old rows even when
        // there is no battle.
        OnStartLoadingRatingData();
        if (BattleEvent?.Battle is not { } battle)
            return;
        SetupClansData(battle.ClansData);
        foreach (var (index, entry) in battle.ClansData.Index())
            LoadClan(index + 1, entry);
    }

    /// <summary>The player's own clan is read again from the server; the others come from the cache.</summary>
    public void LoadClan(int position, BattleClanData? data)
    {
        if (data is null)
            return;
        var state = ClanCore.State;
        Block<Clan> loaded = clan =>
        {
            // The answer may come after the screen is gone, when its labels must not be touched.
            if (!Disposed)
                OnClanLoaded(position, clan, data);
        };
        // A failed load is logged and goes no further, so the other clans still load.
        FailBlock failed = (code, message) => Logger.Warning(LogTag, $"LoadClan: {code}; {message}");
        if (state.IsUserClan(data.Id))
            ClanCore.GetClan(state.Clan, loaded, failed);
        else
            state.ClanCache?.LoadClanAsync(data.Id, false, loaded, failed);
    }

    public virtual void OnEventSynchronized() => LoadingRatingData();

    protected virtual void OnInjectFinished() { }

    protected virtual void OnTick() { }

    protected virtual void OnClanLoaded(int position, Clan clan, BattleClanData data) { }

    protected virtual void OnStartLoadingRatingData() { }

    protected virtual void SetupClansData(IReadOnlyList<BattleClanData> clans) { }

    protected override void OnStart()
    {
        base.OnStart();
        if (BattleEvent is { } battleEvent)
            battleEvent.OnSynchronizeFinished += Synchronized;
    }

    protected override void OnUpdate()
    {
        tickTimer -= Clock.UnscaledDelta;
        if (tickTimer > 0)
            return;
        tickTimer = TickPeriod;
        OnTick();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (BattleEvent is { } battleEvent)
            battleEvent.OnSynchronizeFinished -= Synchronized;
    }

    /// <summary>
    /// Stops a notice from reaching a disposed screen, so overrides of OnEventSynchronized need no
    /// such check when called from here.
    /// </summary>
    private void Synchronized()
    {
        if (!Disposed)
            OnEventSynchronized();
    }
}
