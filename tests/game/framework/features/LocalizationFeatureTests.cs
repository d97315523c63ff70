/*
 * Checks which languages the localization feature offers and how a change of language reaches
 * lookups and subscribers. The tests add German to the static sources, call Begin, and then read
 * the feature that the constructor made.
 */
namespace Ossmark.Game.Tests;

public class LocalizationFeatureTests : FrameworkTest
{
    private static readonly TextLanguage German = new("Deutsch", "de");

    private readonly LocalizationFeature texts;

    // Not an initializer, which would run before the engine is reset and lose its subscription.
    public LocalizationFeatureTests() => texts = new(new());

    [Fact]
    public void AChangeOfLanguageIsAnnouncedOnce()
    {
        // German goes into every source here, because a language that one source lacks is not
        // offered.
        Localization.Sources.ForEach(source => source.Add(German, "PLURAL_DAYS", "{0} Tage"));
        Begin(texts);
        var changes = 0;
        _ = LocalizationUtils.OnLocalizationChanged;
        LocalizationUtils.OnLocalizationChanged.Subscribe(() => changes++);
        Assert.Equal(
            ("3 Tage", "3 days"),
            (texts.Get("PLURAL_DAYS", 3, language: German.Name), texts.Get("PLURAL_DAYS", 3))
        );

        // German was added last and ends the list, so this single assignment takes changes from 0
        // to 1.
        texts.CurrentLanguageCode = texts.GetActiveLanguageCodeList()[^1];
        Assert.Equal((1, "3 TAGE"), (changes, "PLURAL_DAYS".Localize(Modificator.ToUpper, "3")));
    }

    [Fact]
    public void ALanguageThatOneSourceLacksIsNeitherOfferedNorKept()
    {
        Localization.Sources[0].Add(German, "PLURAL_DAYS", "{0} Tage");
        // Chosen before the start, so Begin has to fall back to "en".
        texts.CurrentLanguageCode = German.Code;
        Begin(texts);
        Assert.Equal(["en"], texts.GetActiveLanguageCodeList());
        Assert.Equal("en", texts.CurrentLanguageCode);
    }
}
