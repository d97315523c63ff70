using System.Text.Json;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.Save;
using Ossmark.Game;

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
internal sealed record Testimony(Moment Moment, string[] Belongings, Tally[] Tallies)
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

    public static void Give(Moment moment) =>
        Console.WriteLine(
            Mark + JsonSerializer.Serialize(new Testimony(moment, Tools.Belongings.Now(), Trade.Tallies))
        );
}

/// <summary>Makes purchases through the screens until it is killed, and tells of every save as it happens.</summary>
internal sealed class Shopper(long seed) : ISaveable
{
    private const int Allowance = 1_000_000;

    private readonly Random random = new((int)seed);
    private readonly Driver driver = new();
    private bool saving;

    public void Play()
    {
        ChooseSaveIfAsked();
        Driver.WaitLoaded();
        if (DI.Require<IGameController>().State.Activities.Storyline.ChapterId.CurrentValue == 0)
            Prepare();
        Testimony.Give(Moment.Loaded);
        FHGC.Features.Save().SaveManager.AddSaveable(this);
        FrameLoop.On(FramePhase.Input, ConfirmSave);

        for (var visit = 0; visit < 1000; visit++)
        {
            // Gifts and offers may stand before the hub.
            while (!WindowlessHost.StepUntil(() => Sight.IsAtHome, maxSeconds: 1))
                WindowlessHost.Press(Key.Escape);
            var trade = Trade.All[random.Next(Trade.All.Length)];
            Run(trade.Approach);
            for (var left = random.Next(2, 6); left > 0; left--)
                Buy(trade);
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
        foreach (var trade in Trade.All)
            driver.Give(trade.Purse, Allowance);
        FHGC.Features.Save().Save();
    }

    private void Buy(Trade trade)
    {
        Testimony.Give(Moment.Settled);
        var before = trade.Goods();
        // Most purchases ask for a save only if none was made for a minute.
        if (random.Next(2) == 0)
            Clock.Skip(TimeSpan.FromSeconds(SaveManager.MinResaveTime));
        // Minimising saves, whatever is going on.
        Interrupt(afterFrames: random.Next(90)).Forget();
        Run(trade.Purchase);
        if (!WindowlessHost.StepUntil(() => trade.Goods() != before, maxSeconds: 10))
            throw new HarnessException($"nothing was bought in the {trade.Name}");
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

    private void Run(params string[] lines) => Array.ForEach(lines, line => ScriptLine.Run(line, driver));
}
