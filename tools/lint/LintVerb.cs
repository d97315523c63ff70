namespace Ossmark.Tools;

/// <summary>A check of the content's meaning. Every class of this kind under <c>rules</c> is run.</summary>
internal interface ILintRule
{
    void Check(Report report);
}

internal sealed class LintVerb() : Verb("lint", "Loads all content and checks it.")
{
    protected override void Run(ParseResult arguments, Report report)
    {
        using var folder = new DataFolder();
        Application.DataPath = folder.Path;
        foreach (var rule in Discovery.All<ILintRule>())
        {
            FrameLoop.Reset();
            Clock.StepFrom(folder.Time);
            try
            {
                rule.Check(report);
            }
            catch (Exception exception)
            {
                report.Error($"{rule.GetType().Name}: {exception.Message}");
            }
        }
    }
}
