/*
 * Owns the battle event and connects it to the rest of the clans. Schedules come in through
 * UpdateBattleData, which makes the event synchronise with the server; its state changes come back
 * through EventStateChanged, which tells the screens and starts the event if it is due.
 * Invalidation runs the other way, asking the core to validate the player's standing again.
 */
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model.Modules;
using Fernhollow.Clans.Networking;

namespace Fernhollow.Clans.Events;

/// <summary>The clan events module: the one battle event, which it saves and reports to the clan screens.</summary>
public sealed class EventsCore : ClanModule
{
    private readonly ClanFullSettings fullSettings;

    public EventsCore(ClanCore core, ClanFullSettings fullSettings, ServerConnection connection)
    {
        this.fullSettings = fullSettings;
        BattleEvent = new(core, new BattleEvent.Defaults(fullSettings.Parameters.BattleEvent), connection);
        BattleEvent.OnEventStateChanged += EventStateChanged;
        BattleEvent.OnInvalidate += _ => ValidateBattleInfo(core);
    }

    /// <summary>Receives the type of the event whose state may have changed.</summary>
    public event Block<EventType>? OnEventStateChanged;

    public BattleEvent BattleEvent { get; }
    public ClanEventsSettings EventSettings => fullSettings.Configuration.ClanEvents;
    public override string SaveKey => "evntsCr";

    public void UpdateBattleData(long battleId, long nextBattleTime, bool haveBattle) =>
        BattleEvent.UpdateBattleData(battleId, nextBattleTime, haveBattle);

    /// <summary>
    /// The negative id matters: with both values at -1 the event drops its battle and clears its
    /// ranking without asking the server, whereas an id of 0 would still request the ranking.
    /// </summary>
    public void OnClanLeaved() => BattleEvent.UpdateBattleData(-1, -1, false);

    public ClanEvent? GetEventWithCard() =>
        EventSettings is { BattleEventEnabled: true, BattleEventCard: not null } && BattleEvent.EventInProccess
            ? BattleEvent
            : null;

    public Func<View.Events.EventCard>? GetCardTemplateForEvent(ClanEvent? clanEvent) =>
        clanEvent?.EventType == EventType.Battle ? EventSettings.BattleEventCard : null;

    public bool IsEventSupported(EventType type) => EventSettings.IsEventSupported(type);

    public static bool CheckEventController(ClanEvent? clanEvent, bool enabled, object? controller) =>
        clanEvent is { EventInProccess: true } && enabled && controller is not null;

    public override JSONNode ToJson() => new JSONObject { ["bttlEvnt"] = BattleEvent.ToJson() };

    public override void FromJson(JSONNode json)
    {
        // Without a saved battle node the claim counters keep their present values.
        if (json.IsObject && json["bttlEvnt"] is { Exists: true } battle)
            BattleEvent.FromJson(battle);
    }

    /// <summary>A new read of the player's clan standing, which ends by handing the event its latest schedule.</summary>
    private static void ValidateBattleInfo(ClanCore core) => core.Validate(null, null);

    private void EventStateChanged(ClanEvent clanEvent)
    {
        if (clanEvent.EventType != EventType.Battle || !EventSettings.BattleEventEnabled)
            return;
        // Listeners hear of the change before the event is started below.
        OnEventStateChanged?.Invoke(EventType.Battle);
        if (clanEvent.EventInProccess && !clanEvent.IsExecuted)
        {
            // Set before the start, because synchronising can raise this same state change again,
            // and the flag stops a second start. Right after an answer the unforced
            // synchronisation does nothing, as its 120 seconds have not passed.
            clanEvent.IsExecuted = true;
            clanEvent.ExecuteEvent();
        }
    }
}
