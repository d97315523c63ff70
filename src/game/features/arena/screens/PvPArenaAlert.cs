/*
 * Builds the arena's introduction dialog, a picture beside three rows of explanation, and routes
 * back to the arena from each way out. Build hands out the two buttons, and OnCreate joins their
 * clicks into one subscription. The back key makes the same router call directly.
 */
using Ossmark.Game.PvPArena;

namespace Ossmark.UI.PvPArena;

/// <summary>What the arena is, shown once before it first opens; either button goes on into it.</summary>
public sealed class PvPArenaAlert : UICanvas
{
    private UIButton close = null!,
        next = null!;

    protected override Element Build() =>
        Dialog(
            "PvpArena/INFO_TITLE",
            out close,
            Row(
                    12,
                    Picture("arena/emblems/league-3").Size(84),
                    Column(
                            6,
                            NamedRow("PvpArena/INFO_FIGHT", Icon("icons/ui/swords", 18)),
                            NamedRow("PvpArena/INFO_CLIMB", Icon("icons/arena/points", 18)),
                            NamedRow("PvpArena/INFO_SEASON", Icon("icons/ui/trophy", 18))
                        )
                        .Width(300)
                )
                .Loose(),
            MainButton("PvpArena/INFO_NEXT", out next).Size(150, 38)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        // Both buttons exist only once Build has filled their fields, and AddTo ties the
        // subscription to this screen's life.
        close.OnClick.Merge(next.OnClick).Subscribe(() => router.BackToArena()).AddTo(this);
    }

    public override bool HandleBackKey()
    {
        router.BackToArena();
        return true;
    }
}
