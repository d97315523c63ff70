/*
 * Operates the settings screen by taps and checks its switches, language choice, version taps and
 * column layout. Both classes create their features first, hand them to Start and then turn on the
 * language button. Tests change a feature before they open the screen, so that the screen is built
 * from the changed state. The wide class sets a landscape orientation and measures the right
 * column.
 */
namespace Ossmark.Game.Tests.Framework;

public class SettingsTests : InterfaceTest
{
    private readonly SettingsFeature settings = new();
    private readonly VibrationFeature vibration = new();
    private readonly LocalizationFeature texts;

    public SettingsTests()
    {
        // Three languages have flags, but German is the one that gets a text below; French gets
        // none, and the language window later shows two flags.
        var flags = new LanguagesContainer
        {
            Flags = [new() { LanguageCode = "en" }, new() { LanguageCode = "de" }, new() { LanguageCode = "fr" }],
        };
        texts = new(new() { LanguagesContainer = flags });
        Start(
            null,
            settings,
            vibration,
            texts,
            new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized },
            new DebugModeFeature(
                new() { ActivationType = DebugModeActivationType.OnScreenOpen, FallbackToManualAfterRelease = false }
            )
        );
        texts.EnableLanguageButtonInSettings = true;
        foreach (var source in Localization.Sources)
            source.Add(new("Deutsch", "de"), "FHGC_SETTINGS_TITLE", "Einstellungen");
    }

    /// <summary>
    /// Music is turned off before anyone listens, so an entry caused by opening the screen would
    /// show up in Heard. The second toggle is music and goes from off to on; the first is sound
    /// effects and goes from on to off. "Claim" then runs the extra action.
    /// </summary>
    [Fact]
    public void TheSwitchesLoadSilentlyAndWriteTheSettings()
    {
        settings.MusicEnabled = false;
        settings.OnMusicChanged += on => Heard.Add($"music {on}");
        settings.OnSfxChanged += on => Heard.Add($"sfx {on}");
        Screens.OpenSettings(
            new() { ActionButtonLocalisationKey = "Common/CLAIM", ActionInvocationHandler = Hear("extra") }
        );
        Settle();
        Tap(Shown<Toggle>()[1]);
        Tap(Shown<Toggle>()[0]);
        Tap("Claim");
        Assert.Equal(["music True", "sfx False", "extra"], Heard);
    }

    /// <summary>
    /// A null vibrator leaves two toggles. With one set, a third appears, and its first tap turns
    /// vibration on, so it starts out off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVibrationSwitchIsOfferedOnlyWhereTheHostCanBuzz(bool buzzes)
    {
        vibration.Vibrator = buzzes ? _ => { } : null;
        settings.OnVibrationChanged += on => Heard.Add($"vibration {on}");
        Screens.OpenSettings();
        Settle();
        var switches = Shown<Toggle>();
        Assert.Equal(buzzes ? 3 : 2, switches.Length);
        if (buzzes)
            Tap(switches[2]);
        Assert.Equal(buzzes ? ["vibration True"] : [], Heard);
    }

    [Fact]
    public void TheLanguageButtonCanBeSwitchedOff()
    {
        texts.EnableLanguageButtonInSettings = false;
        Screens.OpenSettings();
        Settle();
        Assert.DoesNotContain("Language", Texts(), StringComparer.OrdinalIgnoreCase);
        // Shows that the screen did open; without this, the missing "Language" would prove
        // nothing.
        Assert.Contains("Settings", Texts());
    }

    [Fact]
    public void TheBonusCodeEntryWaitsForTheBackend()
    {
        Screens.OpenSettings();
        Settle();
        Assert.False(Fernhollow.KVRA.KVRA.IsStarted);
        Assert.DoesNotContain("Bonus code", Texts(), StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Three taps are needed. Gaps of 0.4 seconds open the debug screen, and gaps of 1.2 and 2.2 do
    /// not; the exact limit between them is not tested.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(1.2f, 2.2f, false)]
    public void TapsOnTheVersionOpenTheDebugScreenOnlyInQuickSuccession(float second, float third, bool opened)
    {
        Screens.OpenSettings();
        Settle();
        Tap(Named("version"));
        StepSeconds(second);
        Tap(Named("version"));
        StepSeconds(third);
        Tap(Named("version"));
        Settle();
        Assert.Equal(opened, Shown<DebugModeFragment>().Length == 1);
    }

    [Fact]
    public void ALanguageChangesOnlyWhenConfirmed()
    {
        Screens.OpenSettings();
        Settle();
        Tap("Language");
        Settle();
        Assert.Equal(2, Shown<LanguageFlagController>().Length);

        // Counts the flags marked as chosen at the moment of the call, so it can be asked again
        // after each tap.
        int Lit() => Shown<LanguageFlagController>().Count(flag => flag.selectBgContainer.ActiveSelf);
        Tap("Deutsch");
        Assert.Equal(1, Lit());
        // This lands beside the flags and drops the choice of German: nothing is lit, and the
        // language is still English.
        WindowlessHost.Tap(new(30, 300));
        Assert.Equal("en", texts.CurrentLanguageCode);
        Assert.Equal(0, Lit());

        // Another flag takes a waiting choice over; a tap in the window beside the flags takes it back.
        Tap("Deutsch");
        Tap("English");
        // A flag's owner is named by its language code, so this checks both that one flag is lit
        // and which one.
        Assert.Equal(
            "en",
            Assert.Single(Shown<LanguageFlagController>(), flag => flag.selectBgContainer.ActiveSelf).Owner.Name
        );
        // With the language already in use picked, this caption is there to tap, and the tap
        // clears the mark.
        Tap("In use");
        Assert.Equal(0, Lit());

        Tap("Deutsch");
        Tap("Select");
        // Back leaves the language window, and the settings title underneath must already show the
        // German text.
        Back();
        Settle();
        Assert.Equal("de", texts.CurrentLanguageCode);
        Assert.Contains("Einstellungen", Texts());
    }
}

/// <summary>The settings in a wide layout, where the right column keeps its height and holds what it offers.</summary>
public sealed class WideSettingsTests : InterfaceTest
{
    public WideSettingsTests()
    {
        // Start reads the orientation, so it has to be set before that call.
        Orientation = ScreenOrientation.LandscapeLeft;
        var texts = new LocalizationFeature(
            new() { LanguagesContainer = new() { Flags = [new() { LanguageCode = "en" }] } }
        );
        Start(
            null,
            new SettingsFeature(),
            texts,
            new CoreDefaultsFeature(new(), FHGC.AppEvents) { InitState = InitializeState.Initialized }
        );
        texts.EnableLanguageButtonInSettings = true;
    }

    [Fact]
    public void TheRightColumnHoldsTheSavesLineAndEveryButtonItOffers()
    {
        var fewest = Column(all: false);
        // Kept as a number, because the second opening may lay out the same element anew.
        var heightOfTwo = fewest.Height;
        // Inactive parts are skipped here; in the second pass every part has to be active and to
        // fit.
        Assert.All(fewest.Children.OfType<Element>().Where(part => part.ActiveSelf), part => Within(fewest, part));
        Back();
        Settle();
        var all = Column(all: true);
        Assert.True(all.Height > heightOfTwo);
        Assert.All(all.Children.OfType<Element>(), part => Assert.True(part.ActiveSelf, part.Name));
        Assert.All(all.Children.OfType<Element>(), part => Within(all, part));
    }

    /// <summary>
    /// The union of two rectangles equals the column's own just when the part lies wholly inside; a
    /// part that sticks out makes it larger.
    /// </summary>
    private static void Within(Element column, Element part) =>
        Assert.True(column.WorldRect.Union(part.WorldRect) == column.WorldRect, part.Name);

    /// <summary>
    /// Finds the column as the parent of the save panel. Single requires one such panel, so an
    /// earlier settings screen must be closed first.
    /// </summary>
    private Element Column(bool all)
    {
        Screens.OpenSettings(all ? new() { ActionButtonLocalisationKey = "Common/CLAIM" } : null);
        Settle();
        var column = (Element)Shown<SettingsSavePanelController>().Single().Element.Parent!;
        // The bonus code waits for a backend that these tests do not start.
        if (all)
            column.Children.Single(part => part.Name == "FHGC_SETTINGS_COUPON").SetActive(true);
        // The button switched on above changes the layout, so time has to pass before anyone
        // measures.
        Settle();
        return column;
    }
}
