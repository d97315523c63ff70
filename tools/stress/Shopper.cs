using System.Text.Json;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.Save;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Services.Router;
using R3;

namespace Ossmark.Tools;

internal enum Moment
{
    /// <summary>The game has read its save.</summary>
    Loaded,

    /// <summary>No purchase is under way.</summary>
    Settled,

    /// <summary>A save is about to be written.</summary>
    Saving,

    /// <summary>The save that was begun is on the disk.</summary>
    Saved,
}

/// <summary>One line of what a <see cref="Shopper"/> tells the process that will kill it.</summary>
/// <param name="Trade">At a settled moment, the trade whose purchase begins.</param>
internal sealed record Testimony(Moment Moment, string[] Belongings, Tally[] Tallies, string? Trade = null)
{
    private const string Mark = "testimony ";

    public static Testimony? Read(string line)
    {
        try
        {
            return line.StartsWith(Mark) ? JsonSerializer.Deserialize<Testimony>(line[Mark.Length..]) : null;
        }
        catch (JsonException)
        {
            // The kill came in the middle of the line.
            return null;
        }
    }

    public static void Give(Moment moment, string? trade = null) =>
        Console.WriteLine(
            Mark + JsonSerializer.Serialize(new Testimony(moment, Tools.Belongings.Now(), Tools.Trade.Tallies, trade))
        );
}

/// <summary>Makes purchases through the screens until it is killed, and tells of every save as it happens.</summary>
internal sealed class Shopper(long seed) : ISaveable
{
    private const int Allowance = 1_000_000;

    private readonly Random random = new((int)seed);
    private readonly Driver driver = new();

    // What the shopper did and saw of late, told with a failure: script lines, screens opening, pauses.
    private readonly Queue<string> lately = new();
    private bool saving;

    /// <summary>
    /// Arena passes come back with time, which would pass for purchases the judge never heard of; here they do not.
    /// </summary>
    public static void StopArenaRefill()
    {
        var refill = Content
            .All<StoreConfig>()
            .Single()
            .CurrencyGenerators.Single(data => data.CurrencyKey.Equals(CurrencyKey.Get("Pvp.energy")));
        typeof(CurrencyGeneratorData).GetProperty(nameof(refill.AmountPerTick))!.SetValue(refill, 0L);
    }

    public void Play()
    {
        ChooseSaveIfAsked();
        Driver.WaitLoaded();
        if (DI.Require<IGameController>().State.Activities.Storyline.ChapterId.CurrentValue == 0)
            Prepare();
        Testimony.Give(Moment.Loaded);
        FHGC.Features.Save().SaveManager.AddSaveable(this);
        FrameLoop.On(FramePhase.Input, ConfirmSave);
        Router.OnStartLoadRout.Subscribe(route => Note($"opens {route.Id}"));
        Application.PauseChanged += paused => Note(paused ? "pauses" : "resumes");

        for (var visit = 0; visit < 1000; visit++)
        {
            // Gifts and offers may stand before the hub.
            while (!WindowlessHost.StepUntil(() => Sight.IsAtHome, maxSeconds: 1))
                WindowlessHost.Press(Key.Escape);
            Trade[] open = [.. Trade.All.Where(trade => trade.Open())];
            var trade = open[random.Next(open.Length)];
            // A screen may close by itself on the way, as the arena does when it learns that its season is over, and
            // the alert of that end may come over the hub as a tap lands on it.
            try
            {
                Run(trade.Approach);
            }
            catch (HarnessException) when (Sight.IsAtHome || Sight.IsHomeBehindAlert)
            {
                continue;
            }
            for (var left = random.Next(2, 6); left > 0; left--)
                if (!Buy(trade))
                    break;
        }
    }

    SaveData ISaveable.ToSaveData()
    {
        Testimony.Give(Moment.Saving);
        saving = true;
        return new(nameof(Shopper), new Fernhollow.Common.JSONObject());
    }

    // The cloud's copy is written first, so a kill can leave it the newer one.
    private void ChooseSaveIfAsked()
    {
        var card = new Target($"SaveChoiceCard[{random.Next(1, 3)}]");
        WindowlessHost.StepUntil(() => Sight.Route != Sight.NoRoute || card.Locate() is not null, maxSeconds: 15);
        if (card.Locate() is not null)
            Run($"tap {card}", "tap \"Continue\"");
    }

    private void Prepare()
    {
        driver.WaitLaunch();
        driver.Travel(chapter: 2, location: 6);
        driver.Give("soft", 100 * Allowance);
        foreach (var purse in Trade.Purses)
            driver.Give(purse, Allowance);
        // The clan's purchases are its leader's, and the boss's are made while it runs.
        driver.Register("Shopper");
        driver.FoundNext();
        driver.SkipToBoss();
        FHGC.Features.Save().Save();
    }

    /// <summary>False when the trade closed meanwhile, as the arena does at the end of its season.</summary>
    private bool Buy(Trade trade)
    {
        // What the last purchase left is settled before the goods are used up.
        Testimony.Give(Moment.Settled);
        trade.Ready(driver);
        Testimony.Give(Moment.Settled, trade.Name);
        var before = trade.Goods();
        // Most purchases ask for a save only if none was made for a minute.
        if (random.Next(2) == 0)
            Clock.Skip(TimeSpan.FromSeconds(SaveManager.MinResaveTime));
        // Minimising saves, whatever is going on.
        var afterFrames = random.Next(90);
        Note($"buys in the {trade.Name}, to pause after {afterFrames} frames");
        Interrupt(afterFrames).Forget();
        try
        {
            Run(trade.Purchase);
        }
        catch (HarnessException) when (!trade.Open())
        {
            Note($"the {trade.Name} closed");
            return false;
        }
        if (!WindowlessHost.StepUntil(() => trade.Goods() != before, maxSeconds: 10))
            throw new HarnessException($"nothing was bought in the {trade.Name}");
        return true;
    }

    private static async Task Interrupt(int afterFrames)
    {
        await Wait.Frames(afterFrames);
        Application.SetPaused(true);
        Application.SetPaused(false);
    }

    // Saves are written in one go, so one that began in an earlier frame is complete.
    private void ConfirmSave()
    {
        if (saving)
            Testimony.Give(Moment.Saved);
        saving = false;
    }

    private void Run(params string[] lines)
    {
        foreach (var line in lines)
            try
            {
                Note(line);
                ScriptLine.Run(line, driver);
            }
            catch (HarnessException failure)
            {
                var picture = Path.Combine(Path.GetTempPath(), $"ossmark-shopper-{seed}.png");
                Renderer.SavePng(picture);
                var routes = string.Join(", ", Router.CurrentRouts.Select(route => route.Data.Id));
                var pointer = Router.Module.HasUserControl ? "free" : "held by the router";
                throw new HarnessException(
                    $"{line}: {failure.Message} (see {picture}); at frame {Clock.Frame} the routes are {routes} and the "
                        + $"pointer is {pointer}; lately: {string.Join(" | ", lately)}"
                );
            }
    }

    private static RouterService Router => (RouterService)DI.Require<IRouterService>();

    private void Note(string what)
    {
        lately.Enqueue($"{Clock.Frame} {what}");
        if (lately.Count > 30)
            lately.Dequeue();
    }
}
