/*
 * Gives typed names to the places that show advertisements and to the causes of currency changes.
 * The implicit conversion turns each nameof text into a key, so the field's name is the text
 * handed on to analytics: renaming a field also changes what is reported.
 */
namespace Ossmark.Game;

/// <summary>Names the source of a change of currency, or the placement of an advertisement.</summary>
public sealed class AnalyticsKey(string? key) : BaseKey(key)
{
    /// <summary>
    /// Makes a new key object at each conversion, so two keys made from the same text are separate
    /// instances.
    /// </summary>
    public static implicit operator AnalyticsKey(string key) => new(key);
}

public static class AnalyticsKeys
{
    /// <summary>
    /// Placements for AdsButton.AnalyticsKey, whose text goes to ShowRewardedAds and is reported as
    /// "placement".
    /// </summary>
    public static class Ads
    {
        public static readonly AnalyticsKey boost_training = nameof(boost_training);
        public static readonly AnalyticsKey energy_restore_farm = nameof(energy_restore_farm);
        public static readonly AnalyticsKey energy_restore_pvp = nameof(energy_restore_pvp);
        public static readonly AnalyticsKey farm_event_double_reward = nameof(farm_event_double_reward);
        public static readonly AnalyticsKey mine_ticks = nameof(mine_ticks);
    }

    /// <summary>
    /// Some names, such as energy_restore_farm and mine_ticks, also stand in the Ads group. The
    /// texts are equal there, so the group a key came from cannot be told from its text.
    /// </summary>
    public static class Currencies
    {
        public static readonly AnalyticsKey artifact_add_stardom = nameof(artifact_add_stardom);
        public static readonly AnalyticsKey artifact_craft = nameof(artifact_craft);
        public static readonly AnalyticsKey artifact_unequip = nameof(artifact_unequip);
        public static readonly AnalyticsKey energy_restore_farm = nameof(energy_restore_farm);
        public static readonly AnalyticsKey energy_restore_pvp = nameof(energy_restore_pvp);
        public static readonly AnalyticsKey mine_ticks = nameof(mine_ticks);
        public static readonly AnalyticsKey portals_purchase = nameof(portals_purchase);
        public static readonly AnalyticsKey pvp_rivals_refresh = nameof(pvp_rivals_refresh);
        public static readonly AnalyticsKey quests_refresh = nameof(quests_refresh);
        public static readonly AnalyticsKey store_market_refresh = nameof(store_market_refresh);
        public static readonly AnalyticsKey training_slot_purchase = nameof(training_slot_purchase);
        public static readonly AnalyticsKey training_slot_upgrade = nameof(training_slot_upgrade);
    }
}
