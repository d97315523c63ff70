/*
 * Follows a hard-currency spending from PrepareSpending through the confirmation sheet to its
 * single answer. A stubbed game holding 50 stands behind the sheet: it logs "checked" when asked
 * to spend, then calls the success or the failure callback. Those callbacks log to the same Heard
 * list, so one string shows the order and the number of answers.
 */
using System.Reflection;
using Ossmark.Game.Tests.Backend;
using Ossmark.Game.Tests.Framework;
using Ossmark.Store;

namespace Ossmark.Game.Tests;

/// <summary>The gems' confirmation switched on: the game's sheet shows, and every way of ending it answers once.</summary>
public sealed class PurchaseConfirmationTests : InterfaceTest
{
    private const double Balance = 50;
    /// <summary>
    /// The proxy implements IGameAdapter and derives from StubGame, so the constructor can cast it
    /// and supply its Answer.
    /// </summary>
    private readonly IGameAdapter game = DispatchProxy.Create<IGameAdapter, BackendTest.StubGame>();

    public PurchaseConfirmationTests()
    {
        var defaults = new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized };
        Start(more: defaults);
        ((BackendTest.StubGame)(object)game).Answer = (name, args) =>
        {
            switch (name)
            {
                case nameof(IGameAdapter.PrepareForSpendHardCurrency):
                    Heard.Add("checked");
                    // The amount arrives boxed as a PDouble, so it must be unboxed as that type
                    // before it can become a double.
                    if ((double)(PDouble)args[0]! <= Balance)
                        ((Block?)args[1])?.Invoke();
                    else
                        ((FailBlock?)args[2])?.Invoke(-1, null);
                    return null;
                case nameof(IGameAdapter.AmountToPrettyString):
                    // The brackets tell an amount formatted by the game from a bare number on the
                    // sheet.
                    return $"<{args[0]}>";
                // A property read reaches the proxy as a call to its getter, whose name nameof
                // cannot give.
                case "get_CurrencyAmount":
                    return $"{Balance}";
                default:
                    return null;
            }
        };
        // Answer is set before this, so that a call made while connecting would already find it.
        defaults.ConnectWithGame(game, null);
        Alerts.AddFactory(StoreAlertFactory.Instance);
    }

    /// <summary>
    /// Confirming passes the decision to the game: 30 fits into 50, 80 does not. The other endings
    /// refuse without asking the game, so no "checked" comes first.
    /// </summary>
    [Theory]
    [InlineData(30, "confirm", "checked,paid")]
    [InlineData(80, "confirm", "checked,refused")]
    [InlineData(30, "scrim", "refused")]
    [InlineData(30, "back", "refused")]
    [InlineData(30, "cleared", "refused")]
    public void EachWayOfEndingTheSheetAnswersTheSpendingOnce(double amount, string end, string heard)
    {
        Spend(amount, ask: true);
        Settle();
        var sheet = Assert.Single(Shown<PurchaseConfirmationAlertController>());
        Assert.Contains($"<{amount}>", Texts());
        Assert.Contains($"{Balance}", Texts());
        // While the sheet is open, the game has not been asked yet.
        Assert.Empty(Heard);
        switch (end)
        {
            case "confirm":
                Tap(Localization.Get("Store/CONFIRM_BUY"));
                break;
            case "scrim":
                // The dimmed screen around the sheet, above its window.
                WindowlessHost.Tap(new(sheet.Element.WorldRect.X + 10, sheet.Element.WorldRect.Y + 10));
                break;
            case "back":
                Back();
                break;
            default:
                sheet.Owner.Destroy();
                break;
        }
        Settle();
        Assert.Equal(heard, string.Join(",", Heard));
        // The sheet's going, and a key pressed after it, add nothing.
        StepSeconds(1);
        Back();
        Settle();
        Assert.Empty(Shown<PurchaseConfirmationAlertController>());
        Assert.Equal(heard, string.Join(",", Heard));
    }

    [Fact]
    public void WithoutTheConfirmationTheGameIsAskedAtOnceAndTheNextAlertIsNotHeldBack()
    {
        Spend(30, ask: false);
        // Checked before Settle, which shows that the answer came within the call itself.
        Assert.Equal("checked,paid", string.Join(",", Heard));
        Settle();
        Assert.Empty(Shown<PurchaseConfirmationAlertController>());
    }

    private void Spend(double amount, bool ask) =>
        PurchaseConfirmationAlert.PrepareSpending(game, amount, ask, Hear("paid"), (_, _) => Heard.Add("refused"));
}
