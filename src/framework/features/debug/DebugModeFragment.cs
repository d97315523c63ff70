/*
 * Shows the game's debug panel above the save exchange tools. Build lays out an empty column for
 * the panel, and OnStart fills it once the screen exists. Both parts are optional and depend on
 * the configuration and the features present.
 */
using Fernhollow.GameCore.Features.SaveExchange;

namespace Fernhollow.GameCore.Features;

/// <summary>The debug screen: the game's own panel, and the tools for exchanging saves. Opening it switches the mode on.</summary>
public sealed class DebugModeFragment : CoreFragment
{
    private Element parentObject = null!;
    private Element saveExchangeObject = null!;

    public override CoreFragmentKind Kind => CoreFragmentKind.DebugMode;

    protected override Element Build() =>
        Sheet(
            "Debug/TITLE",
            Scroll(
                out scroll,
                Column(Column().As(out parentObject), Use(out SaveExchangeDebugModePanel _).As(out saveExchangeObject))
            )
        );

    protected override void OnStart()
    {
        base.OnStart();
        var debugMode = FHGC.Features.DebugMode();
        debugMode?.ActivateDebugMode();
        // The exchange panel is always built, then hidden when there is no feature to serve it.
        saveExchangeObject.SetActive(FHGC.Features.SaveExchange() is not null);
        // Without a configured reference, or a template for it, the column stays empty.
        if (debugMode?.DebugModePanel is { } key && Assets.FindTemplate(key.AssetGUID) is { } template)
            parentObject
                .AddChild(template())
                .Get<DebugModeController>()
                ?.Inject(FHGC.Features.CoreDefaults().GameAdapter?.GetDebugModeData());
    }
}
