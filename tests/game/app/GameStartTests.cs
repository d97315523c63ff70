/*
 * Starts, stops and restarts the whole game over one data folder and checks what the save holds
 * afterwards. Begin launches without stepping, so that a test can interfere at a chosen point,
 * while Play goes on until the game is ready. Application.Shutdown stands for an orderly end, and
 * calling Play again without it stands for a crash. QuitFromTheAlert ends the runs that are meant
 * to fail.
 */
using Fernhollow.GameCore.Features.Save;
using Fernhollow.Store;
using Ossmark.Game.Tests.Backend;

namespace Ossmark.Game.Tests;

/// <summary>The whole game against its server, through start-ups that go wrong and runs that end badly.</summary>
public sealed class GameStartTests : BackendTest
{
    /// <summary>
    /// These are looked up at each read, so after a restart they give the objects of the running
    /// game and not those of the one before.
    /// </summary>
    private static Ossmark.AppController App => Scene.Find<Ossmark.AppController>()!;
    private static string MainFile => SavePathProviderFactory.Create().FilePath;
    private static long Gold => DI.Require<CurrencyManager>().GetCurrency(CurrencyKeys.soft).Value;

    [Theory]
    [InlineData(DI.Core)]
    [InlineData(DI.Game)]
    public void AStepThatThrowsOffersOnlyToQuitAndLeavesTheSaveAlone(string root)
    {
        Play();
        Application.Shutdown();
        var saved = File.ReadAllBytes(MainFile);

        Begin();
        // The assertion is the fault itself: it throws inside the start-up as soon as the root
        // with this tag is created. It has to be attached before any frame is stepped.
        DInjector.OnRootCreated += created => Assert.NotEqual(root, created.Tag);
        QuitFromTheAlert();

        Assert.Equal(saved, File.ReadAllBytes(MainFile));
    }

    [Fact]
    public void TheScreenStaysAwakeOnceTheGameHasStarted()
    {
        Assert.False(Application.ScreenNeverSleeps);
        Play();
        Assert.True(Application.ScreenNeverSleeps);
    }

    [Fact]
    public void AFaultAfterTheServerHasAnsweredDoesNotHangTheLoader()
    {
        Begin();
        StepUntil(() => App.RecentEvent == AppInitEvent.GameControllerInitialized);
        // Swapped in only after this event, so the start-up gets that far with working settings
        // and then fails. On a first start no save file may be left behind.
        DI.Add<ISettingsService>(new BrokenSoundSettings(DI.Require<ISettingsService>()));

        QuitFromTheAlert();

        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void QuittingAtAnyFrameOfTheStartUpLosesNothing()
    {
        Play();
        DI.Require<CurrencyManager>().AddCurrency(new(CurrencyKeys.soft, 777));
        var gold = Gold;
        Application.Shutdown();
        var members = SavedMembers();

        // Each round quits one frame later than the last, counted from GameControllerInitialized,
        // until a quit falls on StartingGame. The save is carried from round to round, so a loss
        // in any of them would last.
        for (var (frames, launched) = (0, false); !launched; frames++)
        {
            Begin();
            StepUntil(() => App.RecentEvent >= AppInitEvent.GameControllerInitialized);
            Step(frames);
            launched = App.RecentEvent == AppInitEvent.StartingGame;
            Application.Shutdown();
            // Subset takes the larger set first: the new save may hold more paths than the first
            // one, but must hold all of those. Values are not compared here; the gold is checked
            // after the loop.
            Assert.Subset(SavedMembers(), members);
        }

        Play();
        Assert.Equal(gold, Gold);
    }

    [Fact]
    public void WhatACodeGaveSurvivesACrash()
    {
        // Written before Play, since Begin starts the server when none is running.
        File.WriteAllText(
            Path.Combine(ServerContent, "bonus-codes.json"),
            """{ "GIFT": { "currencies": { "gold": 40 } } }"""
        );
        Play();
        Features.Save().Save();
        var gold = Gold;

        Assert.Null(Run((done, fail) => Features.KVRA().RequestCode("GIFT", done, fail)));
        Step();
        // With no shutdown before it, the earlier run gets no chance to save on its way out, and
        // one frame is all that passed since the code was answered.
        Play();

        Assert.Equal(gold + 40, Gold);
    }

    [Fact]
    public void ASaveMovedToAnotherMachinePlaysOn()
    {
        Play();
        DI.Require<CurrencyManager>().AddCurrency(new(CurrencyKeys.soft, 5));
        var gold = Gold;
        Application.Shutdown();
        StopServer();
        // Just the loose files of the data folder other than prefs.json are left, and the game
        // must find its gold in them and notice the new device.
        foreach (var folder in Directory.GetDirectories(Application.DataPath))
            Directory.Delete(folder, recursive: true);
        File.Delete(Path.Combine(Application.DataPath, "prefs.json"));

        Play();

        Assert.Equal((gold, true), (Gold, Features.Save().SaveManager.LaunchedOnNewDevice));
    }

    private void Begin()
    {
        // Read before the reset and handed back after it, so that time runs on from one launch to
        // the next.
        var now = Clock.UtcNow;
        FrameLoop.Reset();
        Clock.StepFrom(now);
        ServiceSettings.Current = ServiceSettings.Parse((Server ?? StartServer()).Settings.ToJson());
        Content.All<NarrativeConfig>().Single().Groups = [];
        GameEntry.Start();
    }

    private void Play()
    {
        Begin();
        StepUntil(() => App.IsReady);
    }

    private void QuitFromTheAlert()
    {
        StepUntil(() => Scene.Find<ErrorAlertController>() is not null);
        // The alert exists before it is ready to be tapped, hence the wait.
        StepSeconds(0.5f);
        WindowlessHost.Tap(Scene.Find<ErrorAlertController>()!.Owner.GetInChildren<Button>()!.Element.WorldRect.Center);
        Assert.True(Application.QuitRequested);
        Application.Shutdown();
        Assert.Single(TakeErrors());
    }

    /// <summary>The path of every value in the save file.</summary>
    private static HashSet<string> SavedMembers()
    {
        var save = Features.Save().SaveCodecFactory.Create().DecodeSave(new(File.ReadAllBytes(MainFile)));
        return [.. Paths(save.Data, "")];

        // Yields a path for the node and for everything under it: {"a":{"n":1}} gives "/a/n", "/a"
        // and "". Array items go by their "key" text and not by position, so a changed order is no
        // difference.
        static IEnumerable<string> Paths(JSONNode node, string path) =>
            node
                .Members.Concat(node.Items.Select(item => KeyValuePair.Create(item["key"].Text, item)))
                .SelectMany(member => Paths(member.Value, $"{path}/{member.Key}"))
                .Append(path);
    }

    private sealed class BrokenSoundSettings(ISettingsService others) : ISettingsService
    {
        /// <summary>
        /// Fails for ICoreSettings alone and passes other requests on, which keeps the fault to the
        /// code that asks for those settings.
        /// </summary>
        public T? GetSettings<T>()
            where T : class =>
            typeof(T) == typeof(ICoreSettings) ? throw new InvalidOperationException() : others.GetSettings<T>();
    }
}
