using System.Globalization;
using Fernhollow.KVRA.Modules.Codes;

namespace Ossmark.Game;

/// <summary>One kind of a bonus code's rewards, as a row of tiles.</summary>
public abstract class AwardTiles : BaseAwardObject
{
    protected override Element Build() => Row(8).Loose();

    protected void AddTile(string? art, long count) => AddTile(art, count.ToPrettyString());

    protected void AddTile(string? art, string count) => Element.With(Card(Icon(art, 38), Literal(count)).Size(62, 68));
}

/// <summary>The sum of one currency, whose name is the kind.</summary>
public sealed class CurrencyAwardController : AwardTiles
{
    // The sum is shown as a plain number, in single precision.
    public override void SetData(string id, RewardAdditionalData data) =>
        AddTile(
            CodesService.FindCurrency(id)?.Icon.AssetGUID,
            ((float)data.GetDataList().Sum(amount => amount.AsLong)).ToString(CultureInfo.InvariantCulture)
        );
}

public sealed class UnitsAwardController : AwardTiles
{
    public override void SetData(string id, RewardAdditionalData data)
    {
        foreach (var (unit, count) in data.GetDataList().CountBy(entry => entry.AsString))
            AddTile($"units/{unit}#portrait", count);
    }
}
