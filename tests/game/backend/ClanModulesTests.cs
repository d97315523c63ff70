/*
 * Launches the game with a set of module switches and reads the modules and their order back from
 * the keys of the clans feature's save.
 */
using Fernhollow.Clans;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan modules as the core makes them: which exist, and the order they are saved and told of the game in.</summary>
public sealed class ClanModulesTests : BackendTest
{
    private static readonly ClanModulesConfig AllOn = new()
    {
        ClanBadgesModuleEnable = true,
        UserBadgesModuleEnable = true,
        StickersModuleEnable = true,
        WarehouseModuleEnable = true,
        GlobalChatModuleEnable = true,
        PerksModuleEnable = true,
        EventsModuleEnable = true,
    };

    /// <summary>
    /// Set this before Launch, which takes the features with their config; xUnit makes a new
    /// instance for each test, so a change stays within its test.
    /// </summary>
    private ClanModulesConfig modules = AllOn;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new LocalizationFeature(new()),
            new NotificationsFeature(),
            new ClansFeature(new() { Configuration = new() { ModulesConfig = modules } }),
        ];

    [Fact]
    public void TheModulesAreSavedInTheOrderTheCoreMakesThem()
    {
        Launch();
        Assert.Equal(["clnbdgs", "plrbdgs", "stckrs", "wrhs", "glbcht", "prksstrg", "pngs", "evntsCr"], ModuleKeys());
    }

    [Fact]
    public void WithEveryModuleOffOnlyThePingsAreSaved()
    {
        modules = new();
        Launch();
        Assert.Equal(["pngs"], ModuleKeys());
    }

    private static string[] ModuleKeys()
    {
        // Keys of the save that belong to no module. Except keeps the order of the rest, which the
        // order test needs, but drops repeats, so a key listed twice would go unnoticed.
        var state = new[] { "rgstrd", "clnsIntrdcd", "pshs_enbld", "cln_cht_mssgs_cnt", "lst_msg_id", "lst_msg_count" };
        return [.. Features.Clans()!.ProduceSave().Members.Select(member => member.Key).Except(state)];
    }
}
