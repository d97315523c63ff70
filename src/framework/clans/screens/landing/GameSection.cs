namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>
/// A section of the game's own on the clans' front page. While it shows, the page hides what it lists as lying under
/// it; when the section hides itself it says so, and those come back.
/// </summary>
public abstract class GameSection : Engine.View
{
    public abstract event Block? OnHide;

    /// <summary>Once, just after the section was made.</summary>
    public abstract void SetData(LandingClanPanel panel);

    /// <summary>Each time the page shows the player's standing anew.</summary>
    public abstract void UpdateInfo();
}
