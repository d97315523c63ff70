namespace Ossmark.UI.Loader;

/// <summary>A caption followed by one, two and three dots in turn.</summary>
public sealed class LoadingText : View
{
    private const float DotDelay = 0.4f;
    private const int DotCount = 3;

    private Label text = null!;

    protected override Element Build() => Text(out text);

    protected override void OnEnable() =>
        Run(async token =>
        {
            for (var dotCounter = 0; ; dotCounter++)
            {
                text.Text = "Loader/LOADING".Localize().ToUpper() + new string('.', dotCounter % DotCount + 1);
                await Wait.RealSeconds(DotDelay, token);
            }
        });
}
