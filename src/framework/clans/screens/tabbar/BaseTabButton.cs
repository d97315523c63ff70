using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;

namespace Fernhollow.Clans.Controller.Chat.TabBar;

/// <summary>A tab of the landing panel's bar; it decides whether it shows and what its mark counts.</summary>
public abstract class BaseTabButton(string icon, string caption) : Engine.View
{
    protected Button button = null!;

    public TabButtonMark Mark { get; } = new();
    public Button Button => button;
    public ClanCore? Core { get; set; }
    public ClansConfiguration? Configuration { get; set; }
    public FragmentsSystem? FragmentsSystem { get; set; }
    public bool Disposed { get; private set; }

    public void Inject(ClanCore core, ClansConfiguration configuration, FragmentsSystem? fragmentsSystem) =>
        (Core, Configuration, FragmentsSystem) = (core, configuration, fragmentsSystem);

    public abstract void OnClick();

    public virtual void Validate() { }

    protected override Element Build() =>
        Column(2, TabIcon(icon), Text(caption).Small().Outlined().OneLine())
            .Size(64, 48)
            .With(Mark.Element.CenterAt(Anchor.UpperRight, -8, -4))
            .Tappable(out button);

    protected virtual Element TabIcon(string art) => Icon(art, 26);

    protected override void OnStart() => button.Clicked += OnClick;

    protected override void OnDestroy() => Disposed = true;
}

/// <summary>A tab that follows the player's clan from its start until it is destroyed.</summary>
public abstract class ClanFollowingTabButton(string icon, string caption) : BaseTabButton(icon, caption)
{
    protected override void OnStart()
    {
        base.OnStart();
        if (Core is null)
            return;
        Core.State.OnClanChanged += OnClanChanged;
        OnClanChanged(Core.State.Clan);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Core is not null)
            Core.State.OnClanChanged -= OnClanChanged;
    }

    protected abstract void OnClanChanged(Clan? clan);
}

/// <summary>The player's clan: shown only to members, counting the join requests for those who may answer them.</summary>
public sealed class ClanTabButton() : ClanFollowingTabButton("clans/emblems/sword", "CLANS_TAB_CLAN")
{
    private PlayerClanIconController playerClanIcon = null!;

    public override void OnClick() { }

    public override void Validate() => UpdateRequestsCount();

    /// <summary>The tab wears the emblem of the player's clan.</summary>
    protected override Element TabIcon(string art)
    {
        var emblem = base.TabIcon(art);
        emblem.Add(new PredefinedIconView());
        playerClanIcon = emblem.Add(new PlayerClanIconController());
        return emblem;
    }

    protected override void OnStart()
    {
        if (Core is not null)
            playerClanIcon.Inject(Core, Configuration?.ClanIcons);
        base.OnStart();
    }

    protected override void OnClanChanged(Clan? clan)
    {
        Owner.SetActive(clan is not null);
        UpdateRequestsCount();
    }

    private void UpdateRequestsCount()
    {
        if (Core?.State is not { User: { } user } state)
            return;
        Mark.EventsCount = state.Clan is { } clan && user.Role.IsModerator() ? clan.JoinRequests : 0;
    }
}

/// <summary>The clans' tops, marked while the player has no clan to look for one.</summary>
public sealed class ClanTopTabButton() : ClanFollowingTabButton("icons/ui/trophy", "CLANS_TAB_TOP")
{
    public override void OnClick() { }

    protected override void OnClanChanged(Clan? clan) => Mark.EventsCount = clan is null ? 1 : 0;
}

public sealed class GamesTabButton() : BaseTabButton("icons/ui/dice", "CLANS_TAB_GAMES")
{
    public override void OnClick() { }
}

public sealed class GlobalChatTabButton() : BaseTabButton("icons/ui/globe", "CLANS_TAB_GLOBAL_CHAT")
{
    public override void OnClick() { }
}

/// <summary>Leagues have no screen of their own yet: the tab hides itself.</summary>
public sealed class LeaguesTabButton() : BaseTabButton("icons/ui/crown", "CLANS_TAB_LEAGUES")
{
    public override void OnClick() => Logger.Log(ClanCore.LogTag, "Not supported yet D:");

    protected override void OnStart()
    {
        base.OnStart();
        Owner.SetActive(false);
    }
}
