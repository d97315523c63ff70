/*
 * Gives the currencies' ids names that code and content can use. CurrencyKey.Get looks a name up
 * here through KeyTable, while the wallet matches balances to definitions and to saved entries by
 * the id string. An id must therefore equal the Id of its CurrencyData. If both were changed
 * together, an existing save would no longer match, and the currency would start again at its
 * initial value.
 */
namespace Fernhollow.Store;

/// <summary>Every currency of the game. Content names them as here: <c>soft</c>, <c>Forge.resource1</c>.</summary>
public static class CurrencyKeys
{
    public static readonly CurrencyKey soft = new("2d7ecd9bbc7743c3b995045031c1c5c6");
    /// <summary>
    /// The name alone gives it no special treatment: CurrencyManager saves at once, and reports by
    /// day, whichever key its constructor was given.
    /// </summary>
    public static readonly CurrencyKey hard = new("d7d720307d4946a18fe806e4ec591163");
    public static readonly CurrencyKey energy = new("66b310af595b42cdac59376670d9ab70");

    /// <summary>
    /// The class name is part of the name in content, so renaming a group breaks references just as
    /// renaming a field does.
    /// </summary>
    public static class Portals
    {
        public static readonly CurrencyKey common = new("b53217d65f11409db0228c5e7f062a93");
        public static readonly CurrencyKey uncommon = new("0d38933965af4cf4bc2f428ab94a8122");
        public static readonly CurrencyKey rare = new("73862f8344084b1eb41fa564deae441b");
        public static readonly CurrencyKey epic = new("7a92994ac99c4f0baa6fd71f7314fa5f");
        public static readonly CurrencyKey legend = new("44534ebb47b84963a31d873c2d197655");
    }

    public static class Mine
    {
        public static readonly CurrencyKey tick = new("057407fc56c748d0a545b7fab20e2f53");
    }

    public static class Forge
    {
        public static readonly CurrencyKey resource1 = new("0652c6d470c14965a92ab99226bac677");
        public static readonly CurrencyKey resource2 = new("c6a41e12142f47f9b335152a1df8b032");
        public static readonly CurrencyKey resource3 = new("b6d6c799327743d59516e050747d9dac");
        public static readonly CurrencyKey resource4 = new("ec1626bc997e4f8d80c26b26da40cfce");
        public static readonly CurrencyKey resource5 = new("2bbe2796aaf94ce38cd0cdde495c78ca");
    }

    /// <summary>
    /// The numbers set no order in the wallet, which lists balances as the configuration does.
    /// </summary>
    public static class StarsRepaint
    {
        public static readonly CurrencyKey potion1 = new("97215c8aab06498385b2e513682933b4");
        public static readonly CurrencyKey potion2 = new("7a882d4f81174ff3be2bfea4e0bd6160");
        public static readonly CurrencyKey potion3 = new("2a301fade2af4a31a26cb41dfd045fa0");
        public static readonly CurrencyKey potion4 = new("cd9027026ec8446080e844843376a449");
        public static readonly CurrencyKey potion5 = new("4f090c26554c4d688a1e767afeeec55a");
    }

    public static class Pvp
    {
        /// <summary>
        /// A different id from the top-level energy, so the two are separate balances, and content
        /// must write Pvp.energy to mean this one.
        /// </summary>
        public static readonly CurrencyKey energy = new("1a842bec8e2d43c7955424539363b95e");
    }

    public static class Clan
    {
        public static readonly CurrencyKey coin = new("ae54be09d35049f29512a948cb9ecae9");
    }

    /// <summary>
    /// Each size of food and flask has its own id, and so its own balance, cap and saved entry.
    /// </summary>
    public static class Food
    {
        public static readonly CurrencyKey smallFood = new("42baecbd118a4edc8652b11ccf9d7591");
        public static readonly CurrencyKey smallFlask = new("d674c7237e094ac88e4bbc2a2e44ae3d");
        public static readonly CurrencyKey averageFood = new("13188131bb0c43408eb25fd3c1167195");
        public static readonly CurrencyKey averageFlask = new("40d8438431324484b928d9bdf0cb8b58");
        public static readonly CurrencyKey bigFood = new("da8cc29a99dd4052b793e72062a0ee51");
        public static readonly CurrencyKey bigFlask = new("4964c47a01e34e8b9340164e7094b4dd");
        public static readonly CurrencyKey hugeFood = new("3df8bbe360cb4d24859a9a470aa8b923");
        public static readonly CurrencyKey hugeFlask = new("dddb5b74a1594425b1c5efcdb8f51a4a");
    }
}
