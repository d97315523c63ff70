/*
 * Compares the silent subscriptions of two libraries with a plain one on the same property.
 */
using R3;
using Tools = ToolsCollection.ObservableExtensions;

namespace Ossmark.Game.Tests;

public sealed class ReactiveShortcutTests
{
    [Fact]
    public void BothCopiesSkipTheHeldValueOnlyWhenSilent()
    {
        var property = new ReactiveProperty<int>(1);
        var heard = new List<string>();
        using var custom = CustomObservableExtensions.SilentSubscribe(property, value => heard.Add($"custom {value}"));
        using var tools = Tools.SilentSubscribe(property, value => heard.Add($"tools {value}"));
        using var signal = Tools.Subscribe(property, () => heard.Add("signal"));
        // A null callback must be accepted and stay quiet.
        using var empty = Tools.Subscribe(property, null);
        property.Value = 2;
        // The first "signal" is the held value, heard on subscribing. The change to 2 then reaches
        // all three in subscription order.
        Assert.Equal(["signal", "custom 2", "tools 2", "signal"], heard);
    }
}
