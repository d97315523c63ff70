/*
 * Fills the battle ranking window with clan rows and player rows and keeps its status line
 * current. Clan rows come in two steps: SetupClansData makes them with place and score, and
 * OnClanLoaded adds name, icon and click once a clan arrives, finding the row in clanRows by
 * position. Player rows are made in one go by ShowPlayers from the event's LeaderTop and the
 * profile cache. Both lists are rebuilt when a synchronisation finishes, while OnTick touches the
 * status text alone.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Events;
using Fernhollow.Clans.Events.ClanBattle;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Fragments.ClanEvents;

/// <summary>
/// The battle's ranking: its clans by score and its best players, the prize places marked, with the time the battle
/// has left. A clan opens its page and a player their profile.
/// </summary>
public sealed partial class ClanBattleFragment : BattleEventFragment
{
    /// <summary>
    /// Keyed by position from 1, the same number LoadingRatingData passes on to OnClanLoaded.
    /// </summary>
    private readonly Dictionary<int, RankLine> clanRows = [];

    private sealed record RankLine(
        Element Element,
        Label Place,
        PredefinedIconView Icon,
        Label Name,
        Label Score,
        Element Mark,
        Button Button
    );

    protected override void OnStart()
    {
        base.OnStart();
        // The base class subscribes but loads nothing, so the first lists are filled here, and the
        // direct OnTick spares the status line a blank first second.
        LoadingRatingData();
        ShowPlayers();
        OnTick();
    }

    public override void OnEventSynchronized()
    {
        base.OnEventSynchronized();
        ShowPlayers();
    }

    protected override void OnTick()
    {
        if (BattleEvent is not { } battleEvent || Disposed)
            return;
        var now = Fernhollow.Chronometer.TimeModule.ActualTime;
        // A battle that exists but is not running counts as over, and without one the line counts
        // down to the next. Left shows 3725 seconds as 1:02:05 and negative values as 0:00:00.
        statusText.Text =
            battleEvent.Battle is { } battle && battle.IsOnProcess(now)
                ? ClansLocalization.Format("CLANS_BATTLE_ENDS", ClanBattleCard.Left(battle.EndDate - now))
            : battleEvent.Battle is not null ? ClansLocalization.Get("CLANS_BATTLE_OVER")
            : ClansLocalization.Format("CLANS_BATTLE_STARTS", ClanBattleCard.Left(battleEvent.NextBattleTime - now));
    }

    protected override void OnStartLoadingRatingData()
    {
        foreach (var row in clanRows.Values)
            row.Element.Destroy();
        clanRows.Clear();
    }

    protected override void SetupClansData(IReadOnlyList<BattleClanData> clans)
    {
        foreach (var (index, data) in clans.Index())
        {
            var row = MakeRow(clansRoot, "icons/ui/flag", "BattleClanRow");
            row.Place.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
            row.Score.Text = data.Score.ToString(CultureInfo.InvariantCulture);
            row.Name.Text = "";
            clanRows[index + 1] = row;
        }
    }

    protected override void OnClanLoaded(int position, Clan clan, BattleClanData data)
    {
        if (!clanRows.TryGetValue(position, out var row))
            return;
        row.Name.Text = clan.Title ?? "";
        row.Icon.SetIcon(clan.Icon, ClanIcons);
        row.Mark.SetActive(ClanCore.State.IsUserClan(clan));
        // The handler needs the loaded clan, so it is added here and the row does not answer taps
        // before that.
        row.Button.Clicked += () => OpenClanFragment(clan);
    }

    private void ShowPlayers()
    {
        if (BattleEvent is not { } battleEvent || Disposed)
            return;
        // Copied to a list first, because destroying a child can change the collection being
        // walked.
        foreach (var child in playersRoot.Children.ToList())
            child.Destroy();
        var cache = ClanCore.State.ProfileCache;
        foreach (var (index, user) in battleEvent.LeaderTop.Index())
        {
            var row = MakeRow(playersRoot, "icons/ui/gift", "BattlePlayerRow");
            // Without an id or a cached profile this is null, and the name then falls back to a
            // nickname made from the id, as it does when the nickname is empty.
            var profile = user.Id is { } id ? cache?.GetCachedPlayer(id) : null;
            row.Place.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
            row.Name.Text = profile is { Nickname.Length: > 0 }
                ? profile.Nickname
                : PlayerValidationHelper.PlayerIdToTempNick(user.Id);
            row.Icon.SetIcon(profile?.Icon, ProfileIcons);
            row.Score.Text = user.BattleScore.ToString(CultureInfo.InvariantCulture);
            row.Mark.SetActive(battleEvent.IsTopRewardPlace(index + 1));
            row.Button.Clicked += () => OpenPlayerFragment(user);
        }
    }

    private static RankLine MakeRow(Element parent, string markArt, string rowName)
    {
        var element = RankRow(
            markArt,
            out var place,
            out var icon,
            out var name,
            out var score,
            out var mark,
            out var button
        );
        parent.AddChild(element.Named(rowName));
        return new(element, place, icon, name, score, mark, button);
    }
}
