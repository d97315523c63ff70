namespace Ossmark.Game.Activities.Storyline;

/// <summary>How far the player is in the campaign.</summary>
public sealed class StorylineState : ActivityState
{
    private readonly ReactiveProperty<int> campaignId = new();
    private readonly ReactiveProperty<int> chapterId = new();
    private readonly ReactiveProperty<int> locationId = new();
    private readonly ReactiveProperty<int> globalLevel = new(1);
    private readonly ReactiveProperty<LocationViewData?> locationViewData = new();

    public override string Key => "stln";
    public StorylineData Config { get; private set; } = new();
    public ReadOnlyReactiveProperty<int> CampaignId => campaignId;
    public ReadOnlyReactiveProperty<int> ChapterId => chapterId;
    public ReadOnlyReactiveProperty<int> LocationId => locationId;

    /// <summary>The location to be fought next, counted from 1 across the chapters.</summary>
    public ReadOnlyReactiveProperty<int> GlobalLevel => globalLevel;

    public ReadOnlyReactiveProperty<LocationViewData?> LocationViewData => locationViewData;
    public ChapterData? Chapter { get; private set; }
    public LocationData? Location { get; private set; }
    public bool Completed => Chapter is null;

    public override void Init(ActivitiesConfig config)
    {
        Config = config.Storyline;
        new StorylineEventsModule().Initialize(this);
    }

    public void NextLocation() => SetLocation(chapterId.Value, locationId.Value + 1);

    public void NextChapter() => SetLocation(chapterId.Value + 1, 0);

    public void SetLocation(int chapter, int location)
    {
        MoveTo(chapter, location);
        SetGlobalLevel(CountGlobalLevel());
        Save();
    }

    /// <summary>Its place in the current chapter; 0 for a location of another.</summary>
    public int GetLocationIndex(LocationData location) =>
        Chapter?.Locations.Index().FirstOrDefault(entry => ReferenceEquals(entry.Item, location)).Index ?? 0;

    protected override void ReadSaveData(JSONNode data)
    {
        campaignId.Value = data["cmi"].AsInt;
        var savedChapter = data["chi"].AsInt;
        MoveTo(savedChapter, data["li"].AsInt);

        // The saved level stands, unless the chapter has shrunk under the saved location.
        SetGlobalLevel(data.Exists && chapterId.Value == savedChapter ? data["gl"].AsInt : CountGlobalLevel());
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["cmi"] = campaignId.Value;
        data["chi"] = chapterId.Value;
        data["li"] = locationId.Value;
        data["gl"] = globalLevel.Value;
    }

    /// <summary>A location past the end of its chapter stands for the start of the next.</summary>
    private void MoveTo(int chapter, int location)
    {
        while (location >= Config.Chapters.ElementAtOrDefault(chapter)?.Locations.Count)
            (chapter, location) = (chapter + 1, 0);
        Chapter = Config.Chapters.ElementAtOrDefault(chapter);
        Location = Chapter?.Locations.ElementAtOrDefault(location);
        locationId.Value = location;
        chapterId.Value = chapter;
    }

    private int CountGlobalLevel() =>
        1 + Config.Chapters.Take(chapterId.Value).Sum(chapter => chapter.Locations.Count) + locationId.Value;

    private void SetGlobalLevel(int level)
    {
        globalLevel.Value = level;
        locationViewData.Value = Config.LocationView.LastOrDefault(view => view.StartLevel <= level);
    }
}
