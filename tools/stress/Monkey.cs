using Fernhollow.GameCore.Features;
using Ossmark.Game;
using Ossmark.Game.Battleground;
using Ossmark.Services.Router;

namespace Ossmark.Tools;

/// <summary>A player with no plan and no patience, who prefers what it has seen least.</summary>
internal sealed class Monkey
{
    private const int TrailLength = 12;
    private const int TriesToGetHome = 400;
    private const float LongestFight = 150;

    // The campaign's squad set-up and the arena's, which derives from it, have one such button.
    private static readonly Target startButton = new("StartBattleButton");
    private static readonly string[] texts = ["WELCOME", "QUARREL", "a", " ", "<b>{0}</", "ßé😀\t", new('W', 300)];

    /// <summary>What it types, wherever a text is wanted.</summary>
    public static IReadOnlyList<string> Texts => texts;

    private readonly Random random;
    private readonly (int Weight, Action Do)[] habits;
    private readonly Curiosity curiosity;
    private readonly Queue<string> trail = [];

    public Monkey(long seed, Curiosity curiosity)
    {
        (random, this.curiosity) = (new((int)seed), curiosity);
        habits =
        [
            (480, TapControl),
            (60, DoubleTap),
            (50, TapTwoControls),
            (50, TapAndEscape),
            (40, Escape),
            (60, () => Tap(Anywhere(), "anywhere")),
            (15, Hold),
            (70, Drag),
            (15, InterruptedDrag),
            (40, Wheel),
            (15, () => Press(Pick(Enum.GetValues<Key>()))),
            (10, Type),
            (10, Minimise),
        ];
    }

    public int Inputs { get; private set; }

    /// <summary>Its latest inputs, oldest first.</summary>
    public string Trail => string.Concat(trail.Select(input => $"\n    {input}"));

    public void Act()
    {
        var seen = Sight.Look();
        curiosity.Notice(seen);
        var roll = random.Next(habits.Sum(habit => habit.Weight));
        habits.First(habit => (roll -= habit.Weight) < 0).Do();
        WindowlessHost.Step(Pick([0, 1, 3, 8, 15, 15, 30, 45]));
        // A page that waits for the server shows nothing but its loader; most players give it a moment, and so learn
        // what the page holds.
        if (random.Next(4) > 0)
            WindowlessHost.StepUntil(() => !IsLoading(), maxSeconds: 2);
        curiosity.LookAround(seen);
        // Left to its habits it would run from every fight.
        if (IsFighting() && random.Next(12) == 0)
            WindowlessHost.StepUntil(() => !IsFighting(), random.NextSingle() * LongestFight);
        // Nor would its curiosity often start one: the squad's button leads where it has been most.
        // Every set-up but the campaign's is seldom reached, leaving the arena's counts as a lost battle, and a scenario
        // is completed only by winning its last fight, so there it starts more readily.
        else if (
            random.Next(IsArrangingRarely() ? 2 : 10) == 0
            && IsArranging()
            && startButton.Locate(touchable: true) is { } start
        )
        {
            Tap(start, "the squad's start");
            WindowlessHost.Step();
            // A fight that it started itself it sometimes sees through, so that each kind of result comes up.
            if (random.Next(3) == 0 && WindowlessHost.StepUntil(IsFighting, maxSeconds: 10))
                WindowlessHost.StepUntil(() => !IsFighting(), LongestFight);
        }
    }

    /// <summary>Makes for the hub by the back key and whatever can be tapped, and tells whether it got there.</summary>
    public bool FindWayHome()
    {
        for (var tries = 0; tries < TriesToGetHome; tries++)
        {
            if (WindowlessHost.StepUntil(() => Clock.Frame % 10 == 0 && Sight.IsAtHome, maxSeconds: 0.7f))
                return true;
            if (tries < 4 || random.Next(2) == 0)
                Escape();
            else
                TapControl();
        }
        return false;
    }

    private void TapControl()
    {
        var (point, name) = ChooseControl();
        Tap(point, name);
    }

    private void DoubleTap()
    {
        var (point, name) = ChooseControl();
        for (var taps = random.Next(2, 4); taps > 0; taps--)
        {
            Tap(point, $"{name}, hastily");
            Hurry();
        }
    }

    // The second is chosen beforehand, as by a hand that is already on its way.
    private void TapTwoControls()
    {
        var (first, second) = (ChooseControl(), ChooseControl());
        Tap(first.Point, first.Name);
        Hurry();
        Tap(second.Point, $"{second.Name}, hastily");
    }

    private void TapAndEscape()
    {
        TapControl();
        // Sent at once, the key arrives in the frame that follows the click.
        for (var presses = random.Next(1, 3); presses > 0; presses--)
        {
            Hurry();
            Escape();
        }
    }

    private void Hold()
    {
        var (point, name) = ChooseControl();
        Count($"hold {name}");
        WindowlessHost.Tap(point, random.NextSingle() * 2);
    }

    private void Drag()
    {
        var (from, name) = random.Next(5) == 0 ? (Anywhere(), "anywhere") : ChooseControl(counts: false);
        var to = random.Next(2) == 0 ? Anywhere() : ChooseControl(counts: false).Point;
        Count($"drag {name} from {from:F0} to {to:F0}");
        WindowlessHost.Drag(from, to, Pick([0.05f, 0.3f, 0.8f]));
    }

    private void InterruptedDrag()
    {
        var (from, name) = ChooseControl(counts: false);
        var to = Anywhere();
        Count($"pick up {name}");
        Input.SendDown(from);
        for (var frame = 0; frame <= 20; frame++)
            WindowlessHost.Hover(Vector2.Lerp(from, to, frame / 20f));
        Pick<Action>([Escape, Minimise, Wheel, Input.SendCancel])();
        WindowlessHost.Step(random.Next(20));
        Input.SendUp(to);
        WindowlessHost.Step();
    }

    private void Wheel()
    {
        var (point, name) = ChooseControl(counts: false);
        Count($"wheel over {name}");
        WindowlessHost.Wheel(point, random.Next(-12, 8));
    }

    private void Type()
    {
        var text = Pick(texts);
        Count($"type {text[..Math.Min(text.Length, 10)]}");
        WindowlessHost.Type(text);
    }

    private void Minimise()
    {
        var span = TimeSpan.FromMinutes(Pick([0, 0.1, 3, 3, 45, 45, 8 * 60, 26 * 60, 9 * 24 * 60]));
        Count($"minimise for {span}");
        new Driver().Skip(span);
    }

    private static bool IsLoading() =>
        Scene
            .AllObjects()
            .Any(item =>
                item.Get<FragmentLoaderController>() is { IsActiveAndEnabled: true } && TreeState.Of(item).Visible
            );

    private static bool IsFighting() => Sight.Route == RoutKeys.Battleground.battle.ToString();

    private static bool IsArranging() =>
        Sight.Route == RoutKeys.Battleground.squadSetup.ToString()
        || Sight.Route == RoutKeys.PvpArena.squadSetup.ToString();

    private static bool IsArrangingRarely() =>
        Sight.Route == RoutKeys.PvpArena.squadSetup.ToString()
        || DI.Require<IBattlegroundController>().Manager.CurrentBattle is not (null or StorylineBattle);

    private void Escape() => Press(Key.Escape);

    private void Press(Key key)
    {
        Count($"key {key}");
        curiosity.Forget();
        WindowlessHost.Press(key);
    }

    private void Tap(Vector2 point, string name)
    {
        Count($"tap {point:F0} {name}");
        WindowlessHost.Tap(point);
    }

    private void Hurry() => WindowlessHost.Step(Pick([0, 0, 1, 2, 5, 12]));

    /// <summary>
    /// A control of the kind least tried. Where the choice counts, the places of a list that lie out of view are kinds
    /// of their own, which it scrolls into view to touch.
    /// </summary>
    private (Vector2 Point, string Name) ChooseControl(bool counts = true, bool scrolls = true)
    {
        var controls = Sight.Controls().ToList();
        var seen = controls
            .GroupBy(Sight.KindOf)
            .Select(kind => (Kind: kind.Key, Controls: kind.ToList(), Place: null as Sight.Place));
        var unseen = Sight
            .Unseen(counts && scrolls ? controls : [])
            .Select(place => (place.Kind, Controls: new List<Element>(), Place: (Sight.Place?)place));
        var kinds = seen.Concat(unseen).ToList();
        var inView = kinds.Select(kind => kind.Kind).ToHashSet();
        kinds = [.. kinds.OrderBy(kind => curiosity.Staleness(kind.Kind, inView) * -Math.Log(1 - random.NextDouble()))];
        foreach (var (kind, found, place) in kinds)
        {
            foreach (var control in (place is null ? found : Reveal(place)).OrderBy(_ => random.Next()))
            {
                // A scrim has its dialog in the middle, so a second try goes to any point of it.
                var rect = control.WorldRect;
                var anyPoint = rect.Min + rect.Size * new Vector2(random.NextSingle(), random.NextSingle());
                foreach (var point in (Vector2[])[rect.Center, anyPoint])
                {
                    if (!Sight.CanTouch(control, point))
                        continue;
                    if (counts)
                        curiosity.Touch(kind);
                    return (point, kind);
                }
            }
            if (place is null)
                continue;
            // The place was tried, though nothing of its kind came to hand; what is touched next is not its doing.
            curiosity.Touch(kind);
            curiosity.Forget();
            return ChooseControl(counts, scrolls: false);
        }
        return (Anywhere(), "anywhere");
    }

    /// <summary>Turns the wheel over a list until a place in it comes into view, and gives the controls of its kind there.</summary>
    private List<Element> Reveal(Sight.Place place)
    {
        var list = place.List;
        var (from, to) = Sight.Span(list, place.Depth);
        var goal = from + (to - from) * random.NextSingle();
        for (var turns = 0; ; turns++)
        {
            var shown = Sight.Controls().Where(control => Sight.KindOf(control) == place.Kind).ToList();
            var view = list.Viewport.WorldRect;
            var over = view.Min + view.Size * new Vector2(random.NextSingle(), random.NextSingle());
            var start = Math.Clamp(goal - Sight.Screen(list) / 2, 0, Sight.Room(list));
            var notches = MathF.Round((Sight.Scrolled(list) - start) / Sight.Notch(list));
            if (shown.Count > 0 || turns == 3 || notches == 0 || !Sight.CanTouch(list.Element, over))
                return shown;
            Count($"wheel {notches} over {over:F0} for {place.Kind}");
            WindowlessHost.Wheel(over, notches);
            WindowlessHost.StepUntil(() => !list.IsWheeling && list.Velocity == default, maxSeconds: 2);
            WindowlessHost.Step();
        }
    }

    private Vector2 Anywhere() => new(random.Next(Screen.Width), random.Next(Screen.Height));

    private T Pick<T>(T[] options) => options[random.Next(options.Length)];

    private void Count(string input)
    {
        trail.Enqueue($"{++Inputs} (frame {Clock.Frame}, {Sight.Route}): {input}");
        if (trail.Count > TrailLength)
            trail.Dequeue();
    }
}
