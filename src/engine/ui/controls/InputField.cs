namespace Fernhollow.Engine.Ui;

/// <summary>
/// One line of editable text. The label must be left-aligned and fill a masked parent, within which it slides to keep
/// the caret in sight.
/// </summary>
public class InputField : Control, IDragHandler
{
    private const float BlinkSeconds = 0.53f;
    private const float CaretWidth = 1;

    private TextEdit edit = TextEdit.Of("");
    private Image? marker;
    private double blinkFrom;
    private bool keepEditing,
        escaped;

    public event Action<string>? Changed;

    /// <summary>It lost the caret, for whatever reason. This comes before the press that took the caret away.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Enter was pressed; the end of the edit follows, unless a handler calls <see cref="KeepEditing"/>.</summary>
    public event Action<string>? Submitted;

    /// <summary>
    /// The button beside the field whose work Enter does. Enter ends the edit, so that the form takes the text, and then
    /// presses the button; when the form leaves it unusable, as for a text it refuses, the caret comes back instead.
    /// </summary>
    public Button? SubmitButton { get; set; }

    public Label? Label { get; set; }
    public Label? Placeholder { get; set; }

    /// <summary>The longest text it takes; 0 for any.</summary>
    public int Limit { get; set; }

    /// <summary>Decides which typed or pasted characters it takes.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>Turns a pasted text into what the field takes of it, before the limit cuts it short.</summary>
    public Func<string, string>? Pasting { get; set; }

    /// <summary>A request to the system's text entry, which a hardware keyboard ignores.</summary>
    public bool AutoCorrect { get; set; }

    public string Text
    {
        get => edit.Text;
        set => Apply(Replaced(value), notify: true);
    }

    public int CaretIndex
    {
        get => edit.Caret;
        set => Apply(edit.MoveTo(value, select: false));
    }

    public string SelectedText => edit.Selected;

    public void SetWithoutNotify(string text) => Apply(Replaced(text), notify: false);

    public void Activate()
    {
        if (IsUsable)
            Pointers.Focused = this;
    }

    public void Deactivate() => DropFocus();

    /// <summary>From a handler of <see cref="Submitted"/>: the text was refused, so the caret stays for a correction.</summary>
    public void KeepEditing() => keepEditing = true;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Activate();
        PlaceCaret(pointer, select: false);
    }

    public bool WantsDrag(PointerEvent pointer) => IsFocused && Math.Abs(pointer.Delta.X) >= Math.Abs(pointer.Delta.Y);

    public void OnDrag(PointerEvent pointer) => PlaceCaret(pointer, select: true);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnResized() => Show();

    protected internal override void OnFocusChanged(bool focused)
    {
        (Input.WantsText, escaped) = (focused, false);
        base.OnFocusChanged(focused);
        if (IsDestroyed)
            return;
        Apply(TextEdit.Of(Text));
        if (!focused)
            EditEnded?.Invoke(Text);
    }

    protected internal override void OnKeys()
    {
        for (var i = 0; i < Input.Strokes.Length && IsFocused && !escaped; i++)
            Handle(Input.Strokes[i]);
        if (marker != null && edit.Start == edit.End)
            marker.Alpha = (int)((Clock.UnscaledTime - blinkFrom) / BlinkSeconds) % 2 == 0 ? 1 : 0;
    }

    protected internal override void OnLateUpdate()
    {
        if (escaped)
            Deactivate();
    }

    private void Handle(KeyStroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None or Key.Paste:
                if (Filter(stroke.Text ?? Pasted(Clipboard.Text)) is { Length: > 0 } typed)
                    Apply(edit.Insert(typed, Limit));
                break;
            case Key.Copy or Key.Cut when edit.Start < edit.End:
                Clipboard.Text = edit.Selected;
                if (stroke.Key == Key.Cut)
                    Apply(edit.Insert(""));
                break;
            case Key.Enter:
                keepEditing = false;
                Submitted?.Invoke(Text);
                if (keepEditing)
                    break;
                Deactivate();
                if (SubmitButton is not { } button)
                    break;
                if (button.IsUsable)
                    button.Click();
                else
                    Activate();
                break;
            // Esc is the back key: whatever stands on top answers it first, at the same press, be it the field's own
            // panel or the face it is written in; the edit ends once the frame has heard it, with the text as typed.
            // Taking the key for the edit alone would spend a press on a caret going out.
            case Key.Escape:
                escaped = true;
                break;
            default:
                Apply(edit.Press(stroke.Key, stroke.Shift));
                break;
        }
    }

    private string Pasted(string text) => Pasting?.Invoke(text) ?? text;

    private string Filter(string text) =>
        string.Concat(text.Where(c => !char.IsControl(c) && Accepts?.Invoke(c) != false));

    private TextEdit Replaced(string text) => text == Text ? edit : TextEdit.Of("").Insert(Filter(text), Limit);

    private void PlaceCaret(PointerEvent pointer, bool select)
    {
        if (IsFocused && Label != null)
            Apply(edit.MoveTo(Label.IndexAt(Label.Element.ScreenToLocal(pointer.Position)), select));
    }

    private void Apply(TextEdit next, bool notify = true)
    {
        var changed = next.Text != edit.Text;
        (edit, blinkFrom) = (next, Clock.UnscaledTime);
        Show();
        if (changed && notify)
            Changed?.Invoke(Text);
    }

    private void Show()
    {
        Placeholder?.SetActive(Text == "");
        if (Label is not { } label)
            return;
        (label.RichText, label.Wrap, label.Text) = (false, false, Text);
        marker?.SetActive(IsFocused);
        var line = label.Element;
        var slide = 0f;
        if (IsFocused)
        {
            ShowMarker(label);
            var caret = label.CaretPosition(edit.Caret).X - line.Rect.X;
            var room = Math.Max(0, line.Width - CaretWidth);
            var furthest = Math.Min(0, room - (label.CaretPosition(Text.Length).X - line.Rect.X));
            slide = Math.Max(Math.Clamp(line.AnchoredPosition.X, -caret, room - caret), furthest);
        }
        line.AnchoredPosition = line.AnchoredPosition with { X = Math.Min(slide, 0) };
    }

    // One rectangle serves as the caret and, widened, as the selection.
    private void ShowMarker(Label label)
    {
        marker ??= label
            .Element.AddChild(new Element("Caret") { Pivot = new(0, 0.5f) })
            .Add(new Image { RaycastTarget = false });
        var (from, to) = (label.CaretPosition(edit.Start).X, label.CaretPosition(edit.End).X);
        marker.Color = label.Color.WithAlpha(edit.Start < edit.End ? 0.3f : 1);
        marker.Element.Size = new(Math.Max(to - from, CaretWidth), label.LineHeight);
        marker.Element.LocalPosition = new(from, label.Element.Rect.Center.Y);
    }
}
