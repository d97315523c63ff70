/*
 * Keeps energy as an amount and the moment it was counted from, and works out the growth only when
 * a record is used. Both purchase routes rely on Bought for the checks and the resulting row;
 * BuyEnergy then writes by player id alone, while Buy returns a plan conditioned on the record as
 * read. EnergyRecord turns that resulting row into the answer.
 */
using System.Data;
using Dapper;

namespace Ossmark.Server;

/// <summary>Energy, which grows back with time and is bought a few times a day.</summary>
public sealed partial class ArenaService
{
    private Answer BuyEnergy(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now)
    {
        var (values, after) =
            Bought(call, row, now) ?? throw new Refusal(ErrorCode.TooMany, "No purchases are left today");
        values.With(new { row.PlayerId });
        db.Execute($"{Buying} WHERE player_id = @PlayerId", values);
        var answer = new { Energy = EnergyRecord(after, now) };
        return _ => answer;
    }

    /// <summary>A purchase of energy while purchases are left, its record written while it stands as it was read.</summary>
    private Player.Plan? Buy(IDbConnection db, Call call, ArenaRow row, DateTimeOffset now) => Buy(call, row, now);

    private Player.Plan? Buy(Call call, ArenaRow row, DateTimeOffset now)
    {
        // Only a spent daily limit gives null here; a bad count or buy type still throws from
        // Bought.
        if (Bought(call, row, now) is not var (values, after))
            return null;
        values.With(Unchanged(row));
        return new(
            new { Energy = EnergyRecord(after, now) },
            ($"{Buying} WHERE {AsRead}", values),
            Changes: 1,
            Done: () => Known(after)
        );
    }

    private const string Buying =
        "UPDATE arena_players SET energy = @left, energy_at = @since, buys_day = @day, buys = @bought";

    /// <summary>
    /// The values of a purchase of energy, and the record after it; none when no purchases are left today. Refuses a
    /// purchase that cannot be made.
    /// </summary>
    private static (DynamicParameters Values, ArenaRow After)? Bought(Call call, ArenaRow row, DateTimeOffset now)
    {
        var count = WholeNumber(call, "energy_count");
        var source = WholeNumber(call, "buy_type");
        if (count is < 1 or > MaxEnergy || source is < 0 or > 2)
            throw new Refusal(ErrorCode.BadField, $"Between 1 and {MaxEnergy} energy is bought, in one of three ways");
        var day = now.ToUnixTimeSeconds() / 86400;
        // Purchases counted on another UTC day are taken as zero, so no separate reset is needed
        // when the day turns.
        var bought = row.BuysDay == day ? row.Buys : 0;
        if (bought >= PurchasesPerDay)
            return null;
        var energy = Energy(row, now);
        // Starts from the grown energy, not the stored amount, and moves EnergyAt with it;
        // otherwise the same growth would be counted again.
        var after = row with
        {
            Energy = Math.Min(MaxEnergy, energy.Current + count),
            EnergyAt = energy.At,
            BuysDay = day,
            Buys = bought + 1,
        };
        return (
            ByName.Of(
                new
                {
                    left = after.Energy,
                    since = after.EnergyAt,
                    day,
                    bought = after.Buys,
                }
            ),
            after
        );
    }

    private static (int Current, long At) Energy(ArenaRow row, DateTimeOffset now)
    {
        // At the cap the mark moves to now, so time spent full earns nothing towards later energy.
        if (row.Energy >= MaxEnergy)
            return (row.Energy, now.ToUnixTimeSeconds());
        var (time, since) = (now.ToUnixTimeSeconds(), Moments.Last(row.EnergyAt, now.ToUnixTimeSeconds()));
        var grown = (time - since) / EnergyRegen;
        var current = (int)Math.Min(MaxEnergy, row.Energy + grown);
        // Moves the mark by whole steps only, keeping the remainder. If EnergyRegen were 600 and
        // 1500 seconds had passed, 2 energy would grow and the mark would advance 1200, leaving
        // 300 towards the next.
        return (current, since + grown * EnergyRegen);
    }

    private static object EnergyRecord(ArenaRow row, DateTimeOffset now)
    {
        var (current, at) = Energy(row, now);
        var full = current >= MaxEnergy;
        var day = now.ToUnixTimeSeconds() / 86400;
        // Both times count from the mark, not from now: with 3 energy missing and a step of 600,
        // full comes at the mark plus 1800. A full record gives -1 for both.
        return new
        {
            Energy = current,
            MaxEnergy,
            Regen = full ? -1 : at + EnergyRegen,
            FullRegenTime = full ? -1 : at + (MaxEnergy - current) * EnergyRegen,
            AdsRegenTime = -1,
            BuysLeft = PurchasesPerDay - (row.BuysDay == day ? row.Buys : 0),
            CanBuyByAds = true,
            CanBuyByReal = true,
        };
    }
}
