namespace Ossmark.Tools;

/// <summary>Hears the testimony of one life after another on one data folder, and judges what each of them loaded.</summary>
internal sealed class SaveJudge(Report report)
{
    /// <summary>What the last completed save held, and then those begun since.</summary>
    private List<string[]> acceptable = [];
    private List<Tally[]> settled = [];

    public int Lost { get; private set; }
    public int Torn { get; private set; }

    /// <summary>Goods that the server made and the kill left the game no time to charge for.</summary>
    public int Unpaid { get; private set; }
    public int Saves { get; private set; }
    public int Purchases { get; private set; }

    /// <summary>The trade that the last settled moment began.</summary>
    public string? Under { get; private set; }

    public void Hear(Testimony testimony)
    {
        switch (testimony.Moment)
        {
            case Moment.Loaded:
                if (acceptable.Count > 0)
                    Judge(testimony);
                (acceptable, settled, Under) = ([testimony.Belongings], [testimony.Tallies], null);
                break;
            case Moment.Settled:
                Purchases += testimony.Tallies.SequenceEqual(settled[^1]) ? 0 : 1;
                if (testimony.Trade is { } trade)
                    Under = trade;
                settled.Add(testimony.Tallies);
                break;
            case Moment.Saving:
                acceptable.Add(testimony.Belongings);
                break;
            case Moment.Saved:
                (acceptable, Saves) = ([acceptable[^1]], Saves + 1);
                break;
        }
    }

    private void Judge(Testimony loaded)
    {
        if (!acceptable.Exists(saved => saved.SequenceEqual(loaded.Belongings)))
        {
            Lost++;
            report.Error($"not the last completed save: {Belongings.Difference(acceptable[0], loaded.Belongings)}");
        }
        foreach (var (index, tally) in loaded.Tallies.Index())
        {
            // Only the purchase that the kill cut short has no settled state to equal, and it must move both sides.
            var last = settled[^1][index];
            bool[] comparable = [.. tally.Goods.Select((goods, at) => goods.Epoch == last.Goods[at].Epoch)];
            var seen = tally.Keep(comparable);
            if (
                seen.IsOnePurchaseAhead(last.Keep(comparable))
                || settled.Exists(tallies => tallies[index].Keep(comparable).Equals(seen))
            )
                continue;
            bool[] chargedAfter = [.. Trade.ChargedAfterServerIn(index).Where((_, at) => comparable[at])];
            if (seen.IsOneUnpaidAhead(last.Keep(comparable), chargedAfter))
            {
                Unpaid++;
                continue;
            }
            Torn++;
            report.Error($"half a purchase in the {Trade.NamesOf(index)}: {tally} after {last}");
        }
    }
}
