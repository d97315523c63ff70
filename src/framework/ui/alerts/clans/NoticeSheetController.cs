namespace Fernhollow.GameCore.Features;

/// <summary>A sheet that only tells something: a picture, a title and a text, closed by its button or the background.</summary>
public abstract class NoticeSheetController<T>(string title, string icon, string text) : SlidingAlertController<T>
    where T : Alert
{
    private Button bgButton = null!,
        okButton = null!;

    protected override Element Build() =>
        Sheet(Window(title, Icon(icon, 44), Text(text).Prose(), GoodButton("CLANS_OK", out okButton)))
            .ClosedByScrim(out bgButton);

    protected override void OnCreate()
    {
        base.OnCreate();
        bgButton.Clicked += ProcessClose;
        okButton.Clicked += ProcessClose;
    }
}
