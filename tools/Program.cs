/*
 * Offers each discovered verb as a subcommand and returns its exit code.
 */
using Ossmark.Tools;

var harness = new RootCommand("Runs the real game without a window. Every verb ends with one line of JSON.");
foreach (var verb in Discovery.All<Verb>())
    harness.Add(verb);
return harness.Parse(args).Invoke();
