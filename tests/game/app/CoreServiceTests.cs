/*
 * Exercises music, sounds, time, saving, settings and routing inside the started game. Services
 * come from DI or FHGC.Features, and a test changes something, steps frames or seconds, then looks
 * at the result, since much of the work spreads over frames. The save tests differ: one builds its
 * own SaveService over a stubbed provider and feeds it Counter states, and another reads a
 * BattleViewSettings straight from JSON.
 */
using System.Reflection;
using Fernhollow.GameCore.Features.Save;
using Ossmark.Game.FX;

namespace Ossmark.Game.Tests;

/// <summary>The services that the running game stands on.</summary>
public sealed class CoreServiceTests : FlowTest
{
    /// <summary>
    /// Null means that no looping source is both playing and audible. SingleOrDefault throws when
    /// two are, so each read also proves that a change of tune has ended with one source left.
    /// </summary>
    private static string? Tune =>
        Scene
            .Find<MusicManager>()!
            .Owner.AllInChildren<AudioSource>()
            .SingleOrDefault(source => source is { Loop: true, IsPlaying: true, Volume: > 0 })
            ?.Clip!.Key;

    [Fact]
    public void MusicComesBackAfterBeingSwitchedOffOrPaused()
    {
        var (music, settings) = (DI.Require<IMusicManager>(), FHGC.Features.Settings());
        // An empty change just waits, which gives the tune that the game plays by itself.
        var menu = After(() => { });
        var battle = After(() => music.Play(MusicKeys.battle));
        Assert.NotEqual(menu, battle);

        Assert.Null(After(() => settings.MusicEnabled = false));
        Assert.Equal((-80, 0), (Audio.Music.Decibels, Audio.Sounds.Decibels));
        Assert.Equal(battle, After(() => settings.MusicEnabled = true));

        // Five frames after the pause, the same key is asked for again: playing the tune that was
        // current must bring it back and not be passed over as already playing.
        music.Pause();
        Step(5);
        Assert.Equal(battle, After(() => music.Play(MusicKeys.battle)));
        Assert.Null(After(music.Pause));

        static string? After(Action change)
        {
            change();
            StepSeconds(0.6f);
            return Tune;
        }
    }

    [Fact]
    public void EachNewTuneTakesTheOtherSourceAndTheReplacedOneLetsGoOfItsClip()
    {
        var music = DI.Require<IMusicManager>();
        // The flip by 1 - playing needs exactly two sources, one of them already playing. Starting
        // from index 0, the three tunes land on 1, 0 and 1, and each time the source left behind
        // must hold no clip.
        var sources = Scene.Find<MusicManager>()!.Owner.AllInChildren<AudioSource>().ToArray();
        var playing = Array.FindIndex(sources, source => source.IsPlaying);
        foreach (var key in new[] { MusicKeys.battle, MusicKeys.demoBattle, MusicKeys.menu })
        {
            music.Play(key);
            StepSeconds(0.6f);
            playing = 1 - playing;
            Assert.Equal((true, null), (sources[playing].IsPlaying, sources[1 - playing].Clip));
        }
    }

    [Fact]
    public void ASoundLoadsItsClipOnceAndNothingAtAllWhileSoundsAreOff()
    {
        var (sounds, settings) = (DI.Require<ISfxManager>(), FHGC.Features.Settings());
        var clip = Content.All<SFXPreset>().Single(preset => preset.Key == SfxKeys.buyFail).Assets[0].AssetGUID;
        // Counts are compared with this starting value, as the clip may already be in use. Two
        // plays must raise it by one, and a play while sounds are off by nothing.
        var before = Assets.UseCount(clip);

        settings.SfxEnabled = false;
        sounds.Play(SfxKeys.buyFail);
        Step(2);
        Assert.Equal((before, false), (Assets.UseCount(clip), sounds.IsSfxSourcePlaying(SfxSource.UI)));

        settings.SfxEnabled = true;
        foreach (var _ in new[] { 1, 2 })
        {
            sounds.Play(SfxKeys.buyFail);
            Step(2);
        }
        Assert.Equal((before + 1, true), (Assets.UseCount(clip), sounds.IsSfxSourcePlaying(SfxSource.UI)));
    }

    [Fact]
    public void ACustomTimeScaleWinsUntilItIsReset()
    {
        var time = DI.Require<ITimeService>();
        List<float> published = [];
        using var _ = time.OnTimeScaleChanged.Subscribe(published.Add);

        time.SetCustomTimeScale(0);
        // The base scale is set while the custom one rules, so it shows no effect until the reset.
        time.SetTimeScale(2);
        Step();
        Assert.Equal((Tick, 0), (time.DeltaTime, time.ScaledDeltaTime));

        time.ResetCustomTimeScale();
        Step();
        Assert.Equal((Tick, 2 * Tick), (time.DeltaTime, time.ScaledDeltaTime));
        // Each of the three calls publishes the scale in force, even when it has not changed: 0
        // for the custom scale, 0 again for the hidden base scale, 2 after the reset. Subscribing
        // itself publishes nothing.
        Assert.Equal([0, 0, 2], published);
    }

    [Fact]
    public void TheGamesBlockKeepsWhatNobodyClaimsAndWhatAStateCannotRead()
    {
        const string stored = """{"fst":42,"later":{"n":1},"unreadable":{"n":"?"},"counter":{"n":2}}""";
        var provider = DispatchProxy.Create<ISaveProvider, Backend.BackendTest.StubGame>();
        ((Backend.BackendTest.StubGame)provider).Answer = (_, _) => new SaveData("r", JSONNode.Parse(stored));
        var service = new SaveService(provider);

        // The "?" makes int.Parse throw in ReadSaveData, yet the stored value must still come out
        // unchanged below, as must "later", which no state claims. "counter" goes from 2 to 3, and
        // "new", with nothing stored, starts from 0 and writes 1 at the end.
        Assert.Throws<FormatException>(new Counter("unreadable").Init);
        new Counter("counter").Init();
        new Counter("new").Init();

        Assert.Equal(
            """{"fst":42,"later":{"n":1},"unreadable":{"n":"?"},"counter":{"n":3},"new":{"n":1}}""",
            service.ToSaveData().Data.ToString()
        );
    }

    [Fact]
    public void TheNoticeOfAFailedSaveCanBeClosed()
    {
        // A folder standing where the backup belongs makes the save fail.
        Directory.CreateDirectory(SavePathProviderFactory.Create().BackupPath);
        Assert.False(FHGC.Features.Save().Save());
        StepSeconds(0.5f);

        WindowlessHost.Tap(Scene.Find<ErrorAlertController>()!.Owner.GetInChildren<Button>()!.Element.WorldRect.Center);
        StepSeconds(0.5f);

        Assert.False(FHGC.Features.Alerts().IsHasAnyAlert());
        TakeErrors();
    }

    /// <summary>
    /// A number, a string and an absent member all read as false; nothing is converted and nothing
    /// throws.
    /// </summary>
    [Theory]
    [InlineData("{\"bwuntfcsen\":true}", true)]
    [InlineData("{\"bwuntfcsen\":1}", false)]
    [InlineData("{\"bwuntfcsen\":\"yes\"}", false)]
    [InlineData("{}", false)]
    public void OnlyATrueOrFalseInTheSaveSetsUnitFocus(string saved, bool focused)
    {
        var settings = new BattleViewSettings();
        settings.ReadSave(JSONNode.Parse(saved));
        Assert.Equal(focused, settings.UnitFocusEnabled);
    }

    [Fact]
    public void AFreshSaveHoldsTheFirstStartThenTheStatesInTheOrderTheyCameIn()
    {
        var block = (JSONObject)((SaveService)DI.Require<ISaveService>()).ToSaveData().Data;

        // Joining the keys checks names and order in one comparison, so a state that is added,
        // dropped, renamed or started at another point changes this string.
        Assert.Equal(
            "fst vnts arm_st uupg trfd strrpnt dc artsrvc btl_st prts acvts mne plrs pvparn sttngs dbg_st ntfcr glblll"
                + " clnprks rwrdss hrpthk qstss",
            string.Join(" ", block.Members.Select(member => member.Key))
        );
    }

    [Fact]
    public void TheBackKeyWhileAScreenOpensOffersToQuit()
    {
        var router = (RouterService)DI.Require<IRouterService>();
        // Left unawaited so that the back key is pressed mid-opening, while BackPressOn is false;
        // Finish below runs the opening to its end.
        var opening = router.OpenAsync(RoutKeys.Store.main);
        Assert.False(router.BackPressOn);

        Assert.True(router.OnBackPress());
        Step(5);

        Assert.True(FHGC.Features.Alerts().IsHasAnyAlert());
        Finish(opening);
    }

    [Fact]
    public void AScreenThatOpensUnderAnAlertLeavesItTheBackKey()
    {
        RouterService.ShowExitAlert();
        Step(5);
        Await(() => DI.Require<IRouterService>().OpenAsync(RoutKeys.Store.main));
        var opened = TopScreen;

        // The first press must go to the alert although the screen opened later; the second then
        // leaves the screen.
        PressBack();
        Assert.Equal((false, opened), (FHGC.Features.Alerts().IsHasAnyAlert(), TopScreen));
        PressBack();
        Assert.NotSame(opened, TopScreen);
    }

    /// <summary>Writes one more than it read.</summary>
    private sealed class Counter(string key) : BaseState
    {
        private int count;

        public override string Key => key;

        protected override void ReadSaveData(JSONNode data) => count = int.Parse(data["n"].StringOr("0"));

        /// <summary>
        /// The field itself is not raised, so writing the state twice gives the same number.
        /// </summary>
        protected override void CreateSaveData(JSONObject data) => data["n"] = count + 1;
    }
}
