/*
 * Checks the text helpers of the game and its libraries: durations, amounts, wrapping, number
 * parsing, regions, sharing and opened addresses. Where two libraries have a helper of the same
 * name, both are called side by side, because their results differ. Tests that need randomness,
 * the clipboard or an address opener set that shared state themselves before they read it.
 */
namespace Ossmark.Game.Tests;

public class TextUtilsTests : EngineTest
{
    /// <summary>
    /// The limits are inclusive: 30 days are still told in days and 365 days in months, and one
    /// more day moves each to the next unit.
    /// </summary>
    [Theory]
    [InlineData(59, "just now")]
    [InlineData(60, "1 minute")]
    [InlineData(7200, "2 hours")]
    [InlineData(30 * 86400, "30 days")]
    [InlineData(31 * 86400, "1 month")]
    [InlineData(365 * 86400, "12 months")]
    [InlineData(366 * 86400, "1 year")]
    public void ADurationIsToldInItsLargestUnit(long seconds, string text) =>
        Assert.Equal(text, DateUtils.SecondsToTimedMessage(seconds).Localize());

    [Fact]
    public void ClockTexts()
    {
        // 93784 is 26 * 3600 + 3 * 60 + 4: hours run on past 24, as this form has no days.
        Assert.Equal("26:03:04", DateUtils.SecondsToHHMMSS(93784));
        Assert.Equal("00:00", DateUtils.BuildMMSS(-3));
        Assert.Equal("23:59:59", DateUtils.BuildDDHHMMSSWithDaysPlaceholderFlexible(86399));
        // From one full day on, the text carries {0} for the caller to fill with the word for
        // days; below that, the day part is left out.
        Assert.Equal("1{0} 00:00:00", DateUtils.BuildDDHHMMSSWithDaysPlaceholderFlexible(86400));
        Assert.Equal("1{0} 01{1}", DateUtils.BuildDDHHWithPlaceholderFlexible(90000));
        // Counted from 1 January 1970, a Thursday, day 9 is a Saturday, and its week began on day
        // 3, a Sunday.
        Assert.Equal(3 * 86400, DateUtils.GetWeekStartTimestamp(9 * 86400 + 5));
    }

    [Theory]
    [InlineData(999.99, "1000", "999.99")]
    [InlineData(-5000, "-5000", "-5000")]
    [InlineData(1234567, "1.23M", "1.23M")]
    [InlineData(999999, "1000K", "1000K")]
    [InlineData(5e9, "5000M", "5000M")]
    public void AmountsGetTheLocalSuffixes(double amount, string common, string game)
    {
        // The suffixes are static state, so they are set before anything is formatted. With none
        // above M, 5e9 stays 5000M. The suffix is chosen before rounding: 999999 is 999.999
        // thousand and becomes 1000K, not 1M.
        Fernhollow.Utils.AmountUtils.SetupMultipliersFromString("|K|M");
        Assert.Equal((common, game), (Fernhollow.Utils.AmountUtils.ToPrettyString(amount), amount.ToPrettyString()));
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4. A fraction is first multiplied by 100, so 0.255 is 25.5
    /// and gives 26, while 0.245 is 24.5 and gives 24.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2", 0.255f, "26")]
    [InlineData(3.5f, "4", 0.245f, "24")]
    public void WholeFiguresAndPercentagesRoundHalfToEven(float amount, string whole, float fraction, string percent) =>
        Assert.Equal((whole, percent), (amount.ToPrettyInt(), fraction.ToPrettyPercent()));

    [Fact]
    public void AChanceComesTrueWhenTheDrawIsNotAboveIt()
    {
        // Resetting with the same seed repeats the draw, and each check uses one up, so a reset
        // precedes each. A chance equal to the draw comes true; one slightly below it does not.
        FrameLoop.Reset(7);
        var draw = Rng.Rules.Value;
        FrameLoop.Reset(7);
        Assert.True(Fernhollow.Utils.RandomUtils.GetBoolFromProbability(draw));
        FrameLoop.Reset(7);
        Assert.True(RandUtils.CheckChance(draw));
        FrameLoop.Reset(7);
        Assert.False(RandUtils.CheckChance(draw - 1e-6f));
    }

    /// <summary>
    /// At a width of 10, "aaa bbb" stays on one line while "aaaa bbbb" is broken. A word longer
    /// than the width is not cut, and the next word stays on its line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb  cc", "aaa bbb\ncc")]
    [InlineData("aaaa bbbb cccc", "aaaa\nbbbb\ncccc")]
    [InlineData("abcdefghijk x", "abcdefghijk x")]
    public void WrapKeepsWordsWhole(string text, string wrapped) => Assert.Equal(wrapped, text.Wrap(10));

    // The machine's culture groups thousands with a comma, so a comma between digits is one.
    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData("1,5", true, 15f)]
    [InlineData("1,234.5", true, 1234.5f)]
    [InlineData(",5", true, 0.5f)]
    [InlineData("abc", false, 0f)]
    [InlineData("", false, 0f)]
    public void AFloatIsReadAsTheMachineWritesItThenWithAPointThenWithAComma(string text, bool read, float value)
    {
        // In ",5" no digit precedes the comma, so it can't group thousands, and the text falls
        // through to the reading with a decimal comma.
        Assert.Equal((read, value), (text.TryFloatParse(out var parsed), parsed));
        Assert.Equal(value, text.FloatParse());
    }

    /// <summary>
    /// The region is what stands between the underscore and the dot. Without an underscore the
    /// language is put in capitals, and with "C" or no locale at all the answer is RU.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "US")]
    [InlineData("de", "DE")]
    [InlineData("fr_", "")]
    [InlineData("C", "RU")]
    [InlineData(null, "RU")]
    public void TheRegionComesFromTheLocale(string? locale, string region) =>
        Assert.Equal(region, NativeUtils.RegionOf(locale));

    [Fact]
    public void TheToolLibraryCapitalisesOnlyTheFirstLetter()
    {
        // The first helper also puts the rest in lower case; the tool library leaves the rest as
        // it is.
        Assert.Equal(
            ("Hello world", "HELLO wORLD"),
            ("hELLO wORLD".ToUpperFirst(), ToolsCollection.StringExtensions.ToUpperFirst("hELLO wORLD"))
        );
        Assert.Equal((7, 0), ("x".IntParse(7), ToolsCollection.ParseExtensions.IntParse("x")));
        Assert.Equal("Max Pool Count", ToolsCollection.StringExtensions.SplitByUpper("MaxPoolCount"));
    }

    [Theory]
    [InlineData("https://x.example/j", "Join us https://x.example/j")]
    [InlineData("", "Join us ")]
    public void ASharedTextAndItsAddressAreJoinedByOneBlank(string url, string shared)
    {
        NativeUtils.ShareUrl(url, "Join us");
        Assert.Equal(shared, Clipboard.Text);
    }

    [Fact]
    public void OnlyWebAndMailAddressesAreOpened()
    {
        List<string> opened = [];
        // Records each address instead of opening it; returning true reports success.
        Application.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        // The file address is passed over and the next one is opened.
        NativeUtils.OpenUrl("file:///etc/passwd", "https://example.org/");
        NativeUtils.SendEmail("help@example.org", "a b+c", null);
        NativeUtils.OpenRate(new("org.example.game"));
        NativeUtils.OpenStore("Example Studio");
        EmailUtils.SendMailByUrl("p1", "7", "help@example.org", "Help");
        Assert.Equal(
            (true, false, false),
            (
                NativeUtils.IsApplicationInstalled("https://example.org/"),
                NativeUtils.IsApplicationInstalled("vk://profile"),
                NativeUtils.IsApplicationInstalled(null)
            )
        );
        // Without an opener no address counts as installed. The opener is static, so clearing it
        // also keeps it from later tests.
        Application.UrlOpener = null;
        Assert.False(NativeUtils.IsApplicationInstalled("https://example.org/"));
        // The last address recorded is the one from SendMailByUrl. It is looked for in the log,
        // then removed, so that the list below holds the other four.
        Assert.Contains(opened[^1], Logged);
        opened.RemoveAt(opened.Count - 1);
        Assert.Equal(
            [
                "https://example.org/",
                "mailto:help@example.org?subject=a%20b%2Bc",
                "https://play.google.com/store/apps/details?id=org.example.game",
                "https://play.google.com/store/apps/dev?id=Example%20Studio",
            ],
            opened
        );
    }

    /// <summary>
    /// Text that can't be read gives the zero of its type, so an unknown day becomes Sunday, whose
    /// value is 0. A type the reader doesn't handle, such as long, gives null even for "7".
    /// </summary>
    [Theory]
    [InlineData("7", typeof(int), 7)]
    [InlineData("seven", typeof(int), 0)]
    [InlineData("2.5", typeof(float), 2.5f)]
    [InlineData("", typeof(float), 0f)]
    [InlineData("TRUE", typeof(bool), true)]
    [InlineData("yes", typeof(bool), false)]
    [InlineData("Friday", typeof(DayOfWeek), DayOfWeek.Friday)]
    [InlineData("someday", typeof(DayOfWeek), DayOfWeek.Sunday)]
    [InlineData("7", typeof(long), null)]
    public void ACallArgumentReadsAsItsParametersType(string value, Type type, object? expected) =>
        Assert.Equal(expected, new MemberParameter(value).GetValue(type));

    /// <summary>
    /// Here long gives 0 instead of null, although "7" is a valid number.
    /// </summary>
    [Fact]
    public void TheToolLibraryReadsOtherValueTypesAsTheirZero() =>
        Assert.Equal(0L, ToolsCollection.ParseExtensions.ValueParse("7", typeof(long)));
}
