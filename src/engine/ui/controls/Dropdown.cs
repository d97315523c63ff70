/*
 * Keeps an index into a list of texts and shows the list in a popup that exists only while it is
 * open. Opening takes the focus, which brings the arrow keys here, and losing the focus closes the
 * list again. Picking a row, clicking outside it, Enter, Escape and new options all end in the
 * same Close.
 */
namespace Fernhollow.Engine.Ui;

/// <summary>A button that shows the chosen one of several texts and opens a list of them all.</summary>
public class Dropdown : Button
{
    private const int ListSortingOrder = 30000;

    private Element? popup;
    private int value;

    public Dropdown() => Clicked += Open;

    public event Action<int>? Changed;
    public event Action<bool>? OpenChanged;

    public Label? Caption { get; set; }

    /// <summary>The skin's part: builds the list, anchored to the drop-down, with a button for each option.</summary>
    public Func<IReadOnlyList<string>, (Element List, IReadOnlyList<Button> Rows)>? BuildList { get; set; }

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Close();
            // Clamps the old index to the new list and refreshes the caption; Changed stays silent
            // even if the index moves.
            SetWithoutNotify(Value);
        }
    } = [];

    public int Value
    {
        get => value;
        set
        {
            var old = this.value;
            SetWithoutNotify(value);
            // Compares after clamping, so Down on the last option raises nothing.
            if (old != this.value)
                Changed?.Invoke(this.value);
        }
    }

    public bool IsOpen => popup != null;

    public void SetWithoutNotify(int index)
    {
        // With no options the upper bound is held at 0, so the index becomes 0 and the caption
        // empty.
        value = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        Caption?.Text = Options.ElementAtOrDefault(value) ?? "";
    }

    public void Open()
    {
        if (IsOpen || BuildList == null || Options.Count == 0)
            return;
        popup = new Element("List") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        popup.Add(new Canvas { OverrideSorting = true, SortingOrder = ListSortingOrder });

        // Large enough to cover the screen from wherever the drop-down is.
        var outside = popup.AddChild(new Element("Outside") { SizeDelta = new(4000) });
        outside.Add(new Image { Color = Color.Clear });
        outside.Add<Button>().Clicked += Close;

        var (list, rows) = BuildList(Options);
        foreach (var (index, row) in rows.Index())
            row.Clicked += () => Choose(index);
        popup.AddChild(list);
        Element.AddChild(popup);
        Pointers.Focused = this;
        OpenChanged?.Invoke(true);
    }

    public void Close()
    {
        if (popup is not { } closing)
            return;
        // Cleared before the focus is dropped, because that loss calls Close again; the second
        // call then returns at once and OpenChanged is raised only once.
        popup = null;
        closing.SetActive(false);
        closing.Destroy();
        DropFocus();
        OpenChanged?.Invoke(false);
    }

    protected internal override void OnFocusChanged(bool focused)
    {
        base.OnFocusChanged(focused);
        if (!focused)
            Close();
    }

    protected internal override void OnKeys()
    {
        // The value changes at each key press while the list is open, so Escape keeps it just as
        // Enter does.
        Value += (Input.KeyDown(Key.Down) ? 1 : 0) - (Input.KeyDown(Key.Up) ? 1 : 0);
        if (!Input.KeyDown(Key.Escape) && !Input.KeyDown(Key.Enter))
            return;
        Input.Consume(Key.Escape);
        Close();
    }

    private void Choose(int index)
    {
        // Closes first, so handlers of Changed find the list already gone.
        Close();
        Value = index;
    }
}
