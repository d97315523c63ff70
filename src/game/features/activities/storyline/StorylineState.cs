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

    public void NextLocation()
    {
        SetLocationId(locationId.Value + 1);
        UpdateGlobalLevel();
        UpdateLocationGraphic();
        Save();
    }

    /// <summary>Moves the chapter index alone: the location, the level and the backdrop stay as they are.</summary>
    public void NextChapter() => SetChapterId(chapterId.Value + 1);

    public void SetLocation(int chapter, int location)
    {
        SetChapterId(chapter);
        SetLocationId(location);
        UpdateGlobalLevel();
        UpdateLocationGraphic();
        Save();
    }

    /// <summary>Its place in the current chapter; 0 for a location of another.</summary>
    public int GetLocationIndex(LocationData location) =>
        Chapter?.Locations.Index().FirstOrDefault(entry => ReferenceEquals(entry.Item, location)).Index ?? 0;

    protected override void ReadSaveData(JSONNode data)
    {
        if (data.Exists)
        {
            campaignId.Value = data["cmi"].AsInt;
            chapterId.Value = data["chi"].AsInt;
            locationId.Value = data["li"].AsInt;
            globalLevel.Value = data["gl"].AsInt;
        }
        // The saved level stands even if the chapters changed since; a location past its chapter's end is none.
        Chapter = Config.Chapters.ElementAtOrDefault(chapterId.Value);
        Location = Chapter?.Locations.ElementAtOrDefault(locationId.Value);
        UpdateLocationGraphic();
    }

    protected override void CreateSaveData(JSONObject data)
    {
        data["cmi"] = campaignId.Value;
        data["chi"] = chapterId.Value;
        data["li"] = locationId.Value;
        data["gl"] = globalLevel.Value;
    }

    private void SetChapterId(int chapter)
    {
        chapterId.Value = chapter;
        Chapter = Config.Chapters.ElementAtOrDefault(chapter);
    }

    /// <summary>Past the chapter's end, moves on to the start of the next one; subscribers see the index past the end first.</summary>
    private void SetLocationId(int location)
    {
        locationId.Value = location;
        if (Chapter is { } chapter && location >= chapter.Locations.Count)
        {
            locationId.Value = 0;
            Location = null;
            SetChapterId(chapterId.Value + 1);
        }
        Location = Chapter?.Locations.ElementAtOrDefault(locationId.Value);
    }

    private void UpdateGlobalLevel() =>
        globalLevel.Value =
            1 + Config.Chapters.Take(chapterId.Value).Sum(chapter => chapter.Locations.Count) + locationId.Value;

    // The last entry in list order that has started, not the one with the highest start.
    private void UpdateLocationGraphic() =>
        locationViewData.Value = Config.LocationView.LastOrDefault(view => view.StartLevel <= globalLevel.Value);
}
