/*
 * A flag cell that the adapter binds to one country after another: SetData stores the index, and a
 * tap sends it out through OnClick.
 */
namespace Fernhollow.GameCore.CountrySelection;

/// <summary>One flag of the country strip.</summary>
public sealed class FlagController : View
{
    /// <summary>
    /// Also the wheel step and page size of the strip, which therefore follow a change here.
    /// </summary>
    public const float Width = 44;
    public const float Height = 34;

    private Button button = null!;
    private FlagView view = null!;

    /// <summary>
    /// Subscribe after SetData, which empties it.
    /// </summary>
    public event Block<int>? OnClick;

    public FlagView View => view;
    public int CountryIndex { get; private set; }

    /// <summary>Also forgets the listeners of the country it showed before.</summary>
    public void SetData(int countryIndex) => (CountryIndex, OnClick) = (countryIndex, null);

    protected override Element Build()
    {
        var item = Layer(Picture(null).Fill(4).As(out view)).Size(Width, Height).At(Anchor.MiddleLeft);
        return item.Tappable(out button);
    }

    /// <summary>
    /// Attached once; the index is read at the tap, so a rebound flag reports its present country.
    /// </summary>
    protected override void OnCreate() => button.Clicked += () => OnClick?.Invoke(CountryIndex);
}

public sealed class FlagView : View
{
    public Sprite? Sprite
    {
        get => Image.Sprite;
        set => Image.Sprite = value;
    }

    public float Opacity
    {
        get => Image.Alpha;
        set => Image.Alpha = value;
    }

    private Image Image => Owner.GetOrAdd<Image>();
}
