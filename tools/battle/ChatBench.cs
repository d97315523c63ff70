using System.Diagnostics;
using Fernhollow;
using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Chat;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.Theming;
using Ossmark.Desktop;
using Ossmark.Server;
using static Fernhollow.Theming.Widgets;

namespace Ossmark.Tools;

/// <summary>
/// The clan chat of a long-lived clan, drawn: the player joins a clan of the population, fills its chat, opens it and
/// scrolls it from the newest message up to the oldest, page after page. Every frame is timed, whole and up to its
/// drawing (the chat's own work: input, updates, layout), and each page that comes in from the top must leave the
/// message in the middle of the view where it was. A frame's time leaves out how long the stepped clock held it for
/// the server's answer: the player's game, on the machine's clock, goes on drawing while a page is on its way. The
/// frames come sixty a second, as on the desktop.
/// </summary>
internal static class ChatBench
{
    // How far the list moves a frame: a quick, steady drag.
    private const float Step = 36;

    /// <summary>The desktop's frame at sixty a second.</summary>
    internal static readonly TimeSpan FramePeriod = TimeSpan.FromSeconds(WindowlessHost.FrameSeconds);

    /// <summary>Joins a clan and fills its chat, so that the clans' screen first opens on a full chat.</summary>
    public static bool Prepare(Report report, int messages) => Join(report) && Fill(report, messages);

    /// <summary>Scrolls the chat that <see cref="Prepare"/> filled.</summary>
    public static void Measure(Report report, int messages)
    {
        var core = FHGC.Features.Clans()!.Core!;
        var feed = new LandingFeedController { Chating = new ClanChatChatingControl() };
        var root = Layer(Box(new Shape(Tone.Parchment.Light)).Fill(), feed.Element.Fill(new(120, 20, 120, 20))).Fill();
        root.Add(new Canvas { SortingOrder = 20_000 });
        feed.Inject(core, core.Settings, null, null, null, null);
        root.Spawn();
        feed.Show();
        if (!WindowlessHost.StepUntil(() => feed.ShowedMessages.Count > 0 && !feed.OnPageLoading, maxSeconds: 20))
        {
            report.Error("the clan chat did not show its first page");
            return;
        }

        var scroll = feed.FeedScroll;
        List<double> frames = [],
            works = [];
        // After the layout, before the drawing: the chat's own work of the frame ends here.
        var (measuring, started, laidOut, waitedUpToLayout, waited) = (true, 0L, 0L, TimeSpan.Zero, TimeSpan.Zero);
        FrameLoop.On(FramePhase.Input, () => started = Stopwatch.GetTimestamp());
        FrameLoop.On(
            FramePhase.Layout,
            () =>
            {
                if (measuring)
                    (laidOut, waitedUpToLayout) = (Stopwatch.GetTimestamp(), Background.SteppedWait);
            }
        );
        double Timed()
        {
            var (start, before) = (Stopwatch.GetTimestamp(), Background.SteppedWait);
            WindowlessHost.Step();
            works.Add((Stopwatch.GetElapsedTime(started, laidOut) - (waitedUpToLayout - before)).TotalMilliseconds);
            waited += Background.SteppedWait - before;
            var ms = (Stopwatch.GetElapsedTime(start) - (Background.SteppedWait - before)).TotalMilliseconds;
            // Paced as the desktop paces its frames: a window drawn on the processor paints a frame while the next
            // one is made, and back to back the next would wait for a painting that the refresh leaves time for.
            DesktopHost.SleepRestOf(start, FramePeriod);
            return ms;
        }
        var (drift, pages) = (0f, 1);
        while (!feed.PagesEnded && frames.Count < 60 * 600)
        {
            // Up towards the oldest message, until the list asks for the page before.
            var pending = feed.OnPageLoading;
            if (!pending)
                scroll.Content.AnchoredPosition -= new Vector2(0, Step);
            frames.Add(Timed());
            if (feed.OnPageLoading && !pending)
            {
                // The page is on its way: a finger holds the list still, so that neither its glide nor its spring
                // back from the end is taken for a jump, and the message in the middle is watched while it arrives.
                var centre = scroll.Viewport.WorldRect.Center;
                var finger = new PointerEvent { Position = centre, PressPosition = centre };
                scroll.OnBeginDrag(finger);
                var held = Middle(feed);
                var at = held?.Element.WorldRect.Center.Y ?? 0;
                while (feed.OnPageLoading && frames.Count < 60 * 600)
                    frames.Add(Timed());
                scroll.OnEndDrag(finger);
                if (held is not null)
                    drift = Math.Max(drift, Math.Abs(held.Element.WorldRect.Center.Y - at));
                pages++;
            }
        }
        measuring = false;
        root.Destroy();
        frames.Sort();
        works.Sort();
        report["chatMessages"] = feed.ShowedMessages.Count;
        report["chatPages"] = pages;
        report["chatFrameMs"] = Math.Round(frames.Average(), 2);
        report["chatFrameP99Ms"] = Math.Round(frames[frames.Count * 99 / 100], 2);
        report["chatFrameMaxMs"] = Math.Round(frames[^1], 2);
        report["chatWorkP99Ms"] = Math.Round(works[works.Count * 99 / 100], 2);
        report["chatWorkMaxMs"] = Math.Round(works[^1], 2);
        report["chatDriftPx"] = Math.Round(drift, 2);
        report["chatServerMs"] = Math.Round(waited.TotalMilliseconds / pages, 2);
        if (feed.ShowedMessages.Count < messages)
            report.Error($"the clan chat showed {feed.ShowedMessages.Count} of {messages} messages");
        if (drift > 1)
            report.Error($"a page from the top moved the message in view by {drift:F1}");
    }

    /// <summary>The cell across the middle of the list's view.</summary>
    private static Fernhollow.Clans.Controller.Chat.Messages.Message<Fernhollow.Clans.Model.Timeline.ClanChatFeedItemType>? Middle(
        LandingFeedController feed
    )
    {
        var y = feed.FeedScroll.Viewport.WorldRect.Center.Y;
        return feed.ShowedMessages.FirstOrDefault(cell =>
            cell.Element.WorldRect is var rect && rect.Min.Y <= y && y <= rect.Max.Y
        );
    }

    /// <summary>A registered player in an open clan of the population.</summary>
    private static bool Join(Report report)
    {
        var core = FHGC.Features.Clans()?.Core;
        var players = FHGC.Features.GameServer().PlayerCore;
        List<Clan> clans = [];
        var joined =
            core is not null
            && (players.Registered || Await((done, fail) => players.RegisterPlayer("Bencher", null, "de", done, fail)))
            && Await((done, fail) => core!.FullStateInitialize(true, done, fail))
            && (
                core!.State.IsUserInClan
                || Await(
                    (done, fail) =>
                        core.SearchClan(
                            new("", "", true, true),
                            1,
                            found =>
                            {
                                clans = found;
                                done();
                            },
                            fail
                        )
                )
                    && clans.FirstOrDefault(clan => clan.Amount < ClanService.Capacity - 1) is { } open
                    && Await((done, fail) => core.JoinClan(open, done, fail))
            )
            && core!.State.IsUserInClan;
        if (!joined)
            report.Error("the bench's player could not join a clan");
        return joined;
    }

    /// <summary>
    /// The player's messages, written into the clan's chat as a long evening of them leaves it: the server takes only
    /// a few a minute from one player.
    /// </summary>
    private static bool Fill(Report report, int messages)
    {
        var state = FHGC.Features.Clans()!.Core!.State;
        if (
            long.TryParse(state.Clan?.Id, out var clanId) is false
            || long.TryParse(state.User?.Id, out var playerId) is false
        )
        {
            report.Error("the bench's player stands in no clan that the server knows");
            return false;
        }
        using var database = new Database(Path.Combine(Application.DataPath, "server"));
        var now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        database.Transact(db =>
        {
            for (var i = 0; i < messages; i++)
                ClanService.WriteItem(
                    db,
                    clanId,
                    playerId,
                    ClanService.ChatItems.Message,
                    now,
                    new() { ["message"] = $"Message {i + 1} of the long evening" }
                );
            return 0;
        });
        return true;
    }

    private static bool Await(Action<Block, FailBlock> operation)
    {
        bool? outcome = null;
        operation(() => outcome = true, (_, _) => outcome = false);
        WindowlessHost.StepUntil(() => outcome is not null, maxSeconds: 20);
        return outcome == true;
    }
}
