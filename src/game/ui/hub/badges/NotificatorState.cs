namespace Ossmark.Game.Notificators;

/// <summary>Holds the badges, and saves until when each is muted.</summary>
public sealed class NotificatorState : BaseState, INotificatorService
{
    private const long EventsPauseSeconds = 24 * 60 * 60;

    public NotificatorState() => InitNotificators();

    public override string Key => "ntfcr";
    public HeroPath HeroPath { get; } = new();
    public Quests Quests { get; } = new();
    public Mine Mine { get; } = new();
    public Arena Arena { get; } = new();

    /// <summary>Never muted, so it keeps nothing in the save.</summary>
    public Clan Clan { get; } = new();
    public SquadSetup SquadSetup { get; } = new();
    public FarmEvents FarmEvents { get; } = new();
    public HuntEvents HuntEvents { get; } = new();
    public TowerEvents TowerEvents { get; } = new();
    public Forge Forge { get; } = new();
    public Training Training { get; } = new();
    public Collection Collection { get; } = new();
    public BarTavern BarTavern { get; } = new();
    public BarScenarios BarScenarios { get; } = new();
    public BarPortals BarPortals { get; } = new();
    public BarStore BarStore { get; } = new();

    internal (string SaveKey, Notificator Badge)[] Badges =>
        [
            ("hrp", HeroPath),
            ("qst", Quests),
            ("mn", Mine),
            ("arn", Arena),
            ("sqd", SquadSetup),
            ("fmev", FarmEvents),
            ("hev", HuntEvents),
            ("tev", TowerEvents),
            ("frg", Forge),
            ("trg", Training),
            ("clln", Collection),
            ("tvrn", BarTavern),
            ("bscnrs", BarScenarios),
            ("bprls", BarPortals),
            ("bstr", BarStore),
        ];

    /// <summary>
    /// The badges are made with the state and kept, since the service wires itself to them; what is set up here is the
    /// day of quiet that the events' badges keep after a visit.
    /// </summary>
    public void InitNotificators()
    {
        foreach (var events in (Notificator[])[FarmEvents, HuntEvents, TowerEvents])
            events.SetPauseDuration(EventsPauseSeconds);
    }

    protected override void ReadSaveData(JSONNode data)
    {
        foreach (var (key, badge) in Badges)
            badge.SetPauseTime(data[key].AsLong);
    }

    protected override void CreateSaveData(JSONObject data)
    {
        foreach (var (key, badge) in Badges)
            data[key] = badge.EndPauseTime;
    }
}
