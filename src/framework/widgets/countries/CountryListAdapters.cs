using Fernhollow.InfiniteScroll;

namespace Fernhollow.GameCore.CountrySelection;

/// <summary>Feeds the country strip with flags from some index on.</summary>
public abstract class CountryListBaseAdapter(IReadOnlyList<Sprite> flags, int startIndex) : InfiniteAdapter
{
    private readonly Dictionary<int, FlagController> items = [];

    public delegate float OpacitySelector(int index);

    public event Block<int>? OnFlagClicked;

    public virtual int GetCountryIndex(string? country) => CountriesContainer.GetCountryIndex(flags, country);

    /// <summary>None while the list holds no country.</summary>
    public string GetCountryByIndex(int index) =>
        flags.Count > startIndex
            ? CountriesContainer.CodeOf(flags[Math.Clamp(index, startIndex, flags.Count - 1)])
            : "";

    public override bool IsValidIndex(int index) => index >= startIndex && index < flags.Count;

    /// <summary>Reaches the flags bound now; one bound later keeps the opacity its object had.</summary>
    public void SetItemsOpacity(OpacitySelector? selector)
    {
        if (selector == null)
            return;
        foreach (var (index, flag) in items)
            if (!flag.IsDestroyed)
                flag.View.Opacity = selector(index);
    }

    public override void BindItem(Element itemObject, int index, int type)
    {
        var flag = items[index] = itemObject.Get<FlagController>()!;
        flag.SetData(index);
        flag.OnClick += Clicked;
        SetFlagSprite(flag, index);
    }

    /// <summary>The idle flag stays active, blank and deaf to taps.</summary>
    public override void UnbindItem(Element itemObject, int index, int type)
    {
        if (!items.Remove(index, out var flag))
            return;
        flag.View.Sprite = null;
        flag.OnClick -= Clicked;
    }

    private void Clicked(int index) => OnFlagClicked?.Invoke(index);

    private void SetFlagSprite(FlagController flag, int index) => flag.View.Sprite = flags[index];
}

/// <summary>All flags of a container; a code without a flag selects the default one.</summary>
public sealed class CountryListContainerAdapter(CountriesContainer countries, bool needAnyCountry)
    : CountryListBaseAdapter(countries.Countries, countries.GetIndexOffset(needAnyCountry))
{
    public override int GetCountryIndex(string? country) =>
        base.GetCountryIndex(country) is var index && IsValidIndex(index)
            ? index
            : CountriesContainer.DefaultCountryIndex;
}

public sealed class CountryListArrayAdapter(Sprite[] countries) : CountryListBaseAdapter(countries, 0);
