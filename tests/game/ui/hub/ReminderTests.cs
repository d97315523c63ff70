/*
 * Checks that the reminder about rested heroes is planned only once energy has been spent, and for
 * the moment it is full again.
 */
using Fernhollow.Store;
using Ossmark.Game.Notifications;

namespace Ossmark.Game.Tests;

public class ReminderTests : FlowTest
{
    [Fact]
    public void Spent_energy_is_announced_for_when_it_is_full_again_and_full_energy_is_not()
    {
        var scheduler = (ILocalNotificationScheduler)DI.Require<INotificationsService>();
        var period = DI.Require<CurrencyGenerationManager>().GetGenerator(CurrencyKeys.energy)!.TickPeriod;
        // Builds the notifications afresh on each call, so the second check sees the spent energy.
        IEnumerable<DateTime?> Due() =>
            scheduler
                .CreateNotifications()
                .Where(reminder => reminder.Title == "Your heroes are rested")
                .Select(reminder => reminder.DeliveryTime);

        Assert.Empty(Due());
        DI.Require<CurrencyManager>().SpendCurrency(new(CurrencyKeys.energy, 3));

        // Energy comes back one per period, so 3 spent need three periods.
        Assert.Equal([Clock.Now.AddSeconds(3 * period)], Due());
    }
}
