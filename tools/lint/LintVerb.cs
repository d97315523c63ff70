/*
 * Runs the content checks: the verb sets the content and data paths, then calls each discovered
 * rule in turn with one shared report.
 */
namespace Ossmark.Tools;

/// <summary>A check of the content's meaning. Every class of this kind under <c>rules</c> is run.</summary>
internal interface ILintRule
{
    void Check(Report report);
}

internal sealed class LintVerb : Verb
{
    private readonly Option<DirectoryInfo> content = new Option<DirectoryInfo>("--content")
    {
        Description = "A content folder to check in place of the shipped one.",
    }.AcceptExistingOnly();

    public LintVerb()
        : base("lint", "Loads all content and checks it.") => Add(content);

    protected override void Run(ParseResult arguments, Report report)
    {
        if (arguments.GetValue(content) is { } other)
            Application.ContentPath = other.FullName;
        using var folder = new DataFolder();
        Application.DataPath = folder.Path;
        foreach (var rule in Discovery.All<ILintRule>())
        {
            // The frame loop and clock are static, so they are set anew for each rule; otherwise
            // one rule's leftovers would reach the next.
            FrameLoop.Reset();
            Clock.StepFrom(folder.Time);
            try
            {
                rule.Check(report);
            }
            catch (Exception exception)
            {
                // A rule that throws costs one error under its class name, and the remaining rules
                // still run.
                report.Error($"{rule.GetType().Name}: {exception.Message}");
            }
        }
    }
}
