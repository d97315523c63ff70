namespace Fernhollow.GameCore.Features;

/// <summary>
/// Stands in a list in place of the other games' buttons: lays out placeholders at once, turns them into games when
/// those are known, and then removes itself.
/// </summary>
public abstract class GameSpawnController<T> : View
    where T : GameButtonBase, new()
{
    private readonly List<T> unloadedButtons = [];
    private FHGamesFeature? games;

    /// <summary>The buttons become its siblings, in its place in the list.</summary>
    private SceneObject SpawnRoot => Owner.Parent!;

    /// <summary>The list's scroll view, if it scrolls.</summary>
    public ScrollView? Scroll { get; set; }

    public int StartIndex { get; init; }

    /// <summary>How many games it shows; negative for all.</summary>
    public int Count { get; init; } = -1;

    public int PlaceholdersCount { get; init; } = 3;

    protected override Element Build() => new Element().At(Anchor.MiddleCenter);

    protected override void OnStart()
    {
        games = FHGC.Features.FHGames();
        if (games == null)
        {
            SetActive(false);
            return;
        }
        while (unloadedButtons.Count < PlaceholdersCount)
            AddButton();
        if (games.DataLoaded)
            SpawnButtons();
        else
            games.OnBannersLoaded += SpawnButtons;
    }

    protected override void OnUpdate()
    {
        if (games is { TryCountLeft: false })
            SpawnButtons();
    }

    protected override void OnDestroy() => games?.OnBannersLoaded -= SpawnButtons;

    private T AddButton()
    {
        var button = new T().Under(SpawnRoot);
        button.Owner.SiblingIndex = Owner.SiblingIndex + 1 + unloadedButtons.Count;
        unloadedButtons.Add(button);
        return button;
    }

    private void SpawnButtons()
    {
        if (!Enabled || IsDestroyed || games == null)
            return;
        Enabled = false;
        var shown = Math.Min(games.BannersCount - StartIndex, Count < 0 ? int.MaxValue : Count);
        for (var i = 0; i < shown; i++)
        {
            var button = i < unloadedButtons.Count ? unloadedButtons[i] : AddButton();
            button.Owner.SiblingIndex = StartIndex + i;
            button.SetData(games[StartIndex + i], games);
        }
        foreach (var spare in unloadedButtons.Skip(shown))
            spare.SetAsPlaceholder();
        if (shown > PlaceholdersCount && Scroll is { } scroll)
        {
            // More games than fit: the row grows from its left edge, and the list opens on its first game.
            var root = (Element)SpawnRoot;
            root.Pivot = root.Pivot with { X = 0 };
            scroll.HorizontalPosition = 0;
        }
        Owner.Destroy();
    }
}

public sealed class GameButtonSpawnController : GameSpawnController<GameButton>;

public sealed class GameDownloadButtonSpawnController : GameSpawnController<GameDownloadButton>;

/// <summary>The row of the other games in the settings.</summary>
public sealed class GamesStrip : View
{
    protected override Element Build()
    {
        var strip = ScrollAcross(out ScrollView scroll, Row(4, Use(out GameButtonSpawnController spawner))).Height(54);
        spawner.Scroll = scroll;
        return strip;
    }
}
