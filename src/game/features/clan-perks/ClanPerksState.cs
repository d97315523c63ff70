/*
 * Keeps the clan spheres across sessions as a single saved number, beside the perk config that
 * ClanPerksService looks perks up in.
 */
using System.Globalization;

namespace Ossmark.Game.ClanPerks;

public sealed class ClanPerksState : BaseState
{
    public static class SaveKeys
    {
        /// <summary>
        /// Both strings are part of the save format: changing one cuts the link to existing saves.
        /// </summary>
        public const string saveKey = "clnprks";
        public const string spheresKey = "sphrs";
    }

    public override string Key => SaveKeys.saveKey;
    public ClanPerksConfig Config { get; } = DI.Config<ClanPerksConfig>();
    public long Spheres { get; set; }

    protected override void ReadSaveData(JSONNode data) => Spheres = data[SaveKeys.spheresKey].AsLong;

    protected override void CreateSaveData(JSONObject data) =>
        data[SaveKeys.spheresKey] = Spheres.ToString(CultureInfo.InvariantCulture);
}
