using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Fernhollow.Clans.Controller.Fragments;
using Fernhollow.Clans.Controller.Fragments.ClanJoinRequests;
using Fernhollow.Clans.Controller.Panels;
using Fernhollow.GameCore;
using Fernhollow.GameCore.Features;
using Fernhollow.GameCore.Features.PVPArena.Controllers;
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Services.Router;
using R3;

namespace Ossmark.Tools;

/// <summary>
/// Gives a <see cref="Monkey"/> one save after another, each for a few sittings. A sitting is a process, which must find
/// the player's belongings as the last one left them, log no error, and always have a way back to the hub.
/// </summary>
internal sealed partial class MonkeyVerb : Verb
{
    private const int InputsPerSave = 2500;
    private const int InputsPerSitting = 1250;
    private const int InputsBetweenChecks = 250;
    private const int InputsBetweenPictures = 40;

    // The game answers this route, and has this clan screen, but nothing in it leads there; the contact sheets show them.
    // A leader answers the join requests on the clan page's tab instead, whose cells are counted in the screen's place.
    private static readonly string[] opensFromNowhere =
    [
        RoutKeys.Battleground.unitInfo.ToString() ?? "",
        ClanScreen(typeof(ClanJoinRequestsFragment)),
    ];

    private readonly Option<int> inputs = new("--inputs") { DefaultValueFactory = _ => 8000 };
    private readonly Option<Career?> only = new("--from") { Description = "One kind of save, not each in turn." };
    private readonly Option<Career?> sitting = new("--sitting") { Hidden = true };

    public MonkeyVerb()
        : base("monkey", "Random taps, drags, keys and absences, from new and advanced saves.")
    {
        foreach (var option in (Option[])[inputs, only, sitting, SeedOption, DataOption])
            Add(option);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        var (wanted, seed) = (arguments.GetValue(inputs), arguments.GetValue(SeedOption));
        if (arguments.GetValue(sitting) is { } given)
        {
            Sit(new(arguments.GetValue(DataOption)), given, wanted, seed, report);
            return;
        }

        var careers = arguments.GetValue(only) is { } one ? [one] : Enum.GetValues<Career>();
        var perSave = Math.Min(InputsPerSave, wanted / careers.Length + 1);
        var (done, stuck, sittings) = (0, 0, 0);
        HashSet<string> reached = [],
            known = [];
        using var saves = new DataFolder(arguments.GetValue(DataOption));
        for (var save = 0; done < wanted; save++)
        {
            var folder = Directory.CreateDirectory(Path.Combine(saves.Path, $"save-{save}"));
            for (var end = Math.Min(wanted, done + perSave); done < end; )
            {
                var share = Math.Min(InputsPerSitting, end - done);
                var run = ChildRun.Of(
                    $"{Name} --sitting {careers[save % careers.Length]} --inputs {share} --seed {seed * 1000 + sittings++} --data"
                        .Split(' ')
                        .Append(folder.FullName)
                );
                report.Include(run);
                if (run.Figures?["inputs"] is not { } played)
                {
                    // The save cannot be played any further.
                    done = end;
                    break;
                }
                (done, stuck) = (done + (int)played, stuck + (int)run.Figures["stuck"]!);
                reached.UnionWith(run.Figures["reached"]!.AsArray().GetValues<string>());
                known.UnionWith(run.Figures["known"]!.AsArray().GetValues<string>());
            }
        }
        (report["inputs"], report["sittings"], report["routes"]) = (done, sittings, reached.Count);
        (report["unreached"], report["stuck"]) = (ToJson(known.Except(reached)), stuck);
    }

    private static void Sit(DataFolder folder, Career career, int wanted, long seed, Report report)
    {
        var isNew = !Directory.EnumerateFileSystemEntries(folder.Path).Any();
        using var game = new WindowlessGame(folder, seed, career.HasStory());
        // The saves of one run lie side by side, and what the monkey has learnt goes with it from one to the next.
        var memory = Path.Combine(folder.Path, "..", "curiosity.json");
        var curiosity = Curiosity.Read(memory);
        var monkey = new Monkey(seed, curiosity);
        report.Circumstances = () => $"{career} save, seed {seed}, after:{monkey.Trail}";
        Driver.WaitLoaded();
        if (!isNew)
            Belongings.ExpectAsNoted();
        HashSet<string> reached = [];
        using var watch = DI.Require<IRouterService>().OnStartLoadRout.Subscribe(route => reached.Add(route.Id));
        // The clans' screens and the arena's own are panels and fragments of the framework's layers rather than routes.
        Action<Behaviour> shown = behaviour =>
        {
            if (behaviour is { IsActiveAndEnabled: true } and (ClanPanel or ClanFragment))
                reached.Add(ClanScreen(behaviour.GetType()));
            if (behaviour is JoinRequestCell { IsActiveAndEnabled: true })
                reached.Add(ClanScreen(typeof(JoinRequestCell)));
            if (behaviour is { IsActiveAndEnabled: true } and (PVPArenaFragment or PVPArenaLeaguesPanel))
                reached.Add(ArenaScreen(behaviour.GetType()));
        };
        Behaviour.Switched += shown;
        if (isNew && career != Career.New)
        {
            new Driver().WaitLaunch();
            career.Begin(new((int)seed));
        }
        else if (!isNew)
            career.Resume();

        var (stuck, checkAt, drawAt) = (0, InputsBetweenChecks, 0);
        // It agrees to leave the game every minute or so; that request is ignored, or it would do little but start.
        while (monkey.Inputs < wanted && !Application.RestartRequested && stuck == 0)
        {
            monkey.Act();
            if (monkey.Inputs >= drawAt)
            {
                Renderer.Capture(Screen.Width / 4, Screen.Height / 4).Dispose();
                Oddities().ToList().ForEach(report.Error);
                drawAt = monkey.Inputs + InputsBetweenPictures;
            }
            if (monkey.Inputs < checkAt)
                continue;
            if (WhyStuck(monkey) is { } reason)
            {
                var picture = Path.Combine(Path.GetTempPath(), $"ossmark-stuck-{seed}.png");
                Renderer.SavePng(picture);
                report.Error($"stuck in {Sight.Route}: {reason} (see {picture})");
                stuck++;
            }
            checkAt = monkey.Inputs + InputsBetweenChecks;
        }

        // Closing the window is allowed at any moment, so the sitting ends wherever it happens to be.
        Application.Shutdown();
        Belongings.Note();
        curiosity.Write(memory);
        foreach (var term in Localization.Missing)
            report.Error($"there is no text '{term}'");
        (report["inputs"], report["stuck"], report["reached"]) = (monkey.Inputs, stuck, ToJson(reached));
        Behaviour.Switched -= shown;
        report["known"] = ToJson(
            DI.Config<RouterConfig>()
                .Routs.Select(route => route.Id)
                .Concat(ClanScreens)
                .Concat([
                    ClanScreen(typeof(JoinRequestCell)),
                    ArenaScreen(typeof(PVPArenaFragment)),
                    ArenaScreen(typeof(PVPArenaLeaguesPanel)),
                ])
                .Except(opensFromNowhere)
        );
    }

    /// <summary>The clan screens that the shipped configuration can open, each under the name of its class.</summary>
    private static IEnumerable<string> ClanScreens =>
        typeof(ClanFragment)
            .Assembly.GetTypes()
            .Where(type =>
                type is { IsAbstract: false }
                && (type.IsSubclassOf(typeof(ClanFragment)) || type.IsSubclassOf(typeof(ClanPanel)))
            )
            .Select(ClanScreen);

    private static string ClanScreen(Type type) => $"Clans.{type.Name}";

    private static string ArenaScreen(Type type) => $"PvpArena.{type.Name}";

    /// <summary>What has gone wrong without the game noticing.</summary>
    private static IEnumerable<string> Oddities()
    {
        var state = DI.Require<IGameController>().State;
        foreach (var currency in DI.Require<CurrencyManager>().Currencies.Where(currency => currency.Value < 0))
            yield return $"the player owes {currency.Data.Title}";
        var placed = state.Army.PlayerArmies.Values.SelectMany(army => army.UnitSlots).Select(slot => slot.Unit);
        var wearing = state.Artefacts.ArtefactsByPreset.Values.SelectMany(same => same).Select(worn => worn.Unit);
        foreach (var unit in placed.Concat(wearing).Select(unit => unit.CurrentValue))
            if (unit is { IsPlayer: true } && !state.Army.Units.ContainsKey(unit.Id))
                yield return $"{unit.Data.Id} has left the army, but still has a place or an artefact";
        var name = FHGC.Features.GameServer().PlayerCore.Game?.Nickname;
        foreach (var label in Canvases.Graphics().OfType<Label>().Where(label => TreeState.Of(label).Visible))
            if (label.Owner.GetInParents<InputField>() is null && ReadsGarbled(label.Text, name))
                yield return $"{label.Owner} reads '{label.Text}'";
    }

    /// <summary>
    /// Whether a text shows a fault. A name may hold any character, so the one the player chose is no sign of a fault
    /// wherever it shows; nor is a text that the monkey typed, shown back whole as the player's own, as the chat's bar
    /// shows a draft.
    /// </summary>
    internal static bool ReadsGarbled(string text, string? name)
    {
        if (name is { Length: > 0 })
            text = text.Replace(name, "", StringComparison.OrdinalIgnoreCase);
        // A title may be shown in capitals.
        foreach (var typed in Monkey.Texts.Where(typed => Garbled().IsMatch(typed)))
            text = text.Replace(RichText.Escape(typed), "", StringComparison.OrdinalIgnoreCase)
                .Replace(typed, "", StringComparison.OrdinalIgnoreCase);
        return Garbled().IsMatch(text);
    }

    [GeneratedRegex(@"\{\d\}|NaN|Infinity|∞|(Ossmark|Fernhollow|System)\.[A-Z]|-\d+:\d|:-\d")]
    private static partial Regex Garbled();

    private static string? WhyStuck(Monkey monkey)
    {
        if (!monkey.FindWayHome())
            return "no way leads back to the hub";
        return WindowlessHost.StepUntil(() => Clock.TimeScale == 1, maxSeconds: 3)
            ? null
            : $"time runs at {Clock.TimeScale}";
    }

    private static JsonArray ToJson(IEnumerable<string> names) => [.. names.Order().Select(name => (JsonNode)name)];
}
