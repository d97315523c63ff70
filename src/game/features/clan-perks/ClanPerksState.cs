using System.Globalization;

namespace Ossmark.Game.ClanPerks;

public sealed class ClanPerksState : BaseState
{
    public override string Key => "clnprks";
    public ClanPerksConfig Config { get; } = DI.Config<ClanPerksConfig>();
    public long Spheres { get; set; }

    protected override void ReadSaveData(JSONNode data) => Spheres = data["sphrs"].AsLong;

    protected override void CreateSaveData(JSONObject data) =>
        data["sphrs"] = Spheres.ToString(CultureInfo.InvariantCulture);
}
