using SkiaSharp;

namespace Ossmark.Tools;

internal sealed class BattleVerb : Verb
{
    private readonly Option<int> location = new("--location")
    {
        Description = "The campaign position, from 1.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<string> squad = new("--squad")
    {
        Description = "Unit ids, separated by commas. They fight at the level of their enemies.",
        DefaultValueFactory = _ => "aldren,shu,mira,fenna,runa",
    };
    private readonly Option<bool> drawn = new("--drawn")
    {
        Description = "Draws every frame, which must change nothing.",
    };

    public BattleVerb()
        : base("battle", "Plays one campaign fight on auto battle.")
    {
        Add(location);
        Add(squad);
        Add(drawn);
        Add(SeedOption);
    }

    protected override void Run(ParseResult arguments, Report report)
    {
        using var folder = new DataFolder();
        using var game = new WindowlessGame(folder, arguments.GetValue(SeedOption));
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width / 8, Screen.Height / 8));
        var fights = new Fights();
        if (arguments.GetValue(drawn))
            FrameLoop.On(FramePhase.Draw, () => Renderer.Draw(surface.Canvas, Screen.Width / 8, Screen.Height / 8));

        fights.Start(Squad.Of(arguments.GetRequiredValue(squad)), arguments.GetValue(location));
        var (battle, hash) = (fights.Battle!, new FightHash(fights.Units));
        report["frames"] = fights.Finish(hash.AddFrame);
        report["result"] = battle.IsWin ? "win" : "defeat";
        report["hash"] = hash.ToString();
    }
}
