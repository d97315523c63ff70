namespace Fernhollow.GameCore.UI;

public static class Links
{
    /// <summary>Has a button open a web page, or hides it when there is no address.</summary>
    public static void OpensLink(this Button button, string address)
    {
        button.SetActive(address != "");
        button.Clicked += () => Application.OpenUrl(address);
    }
}
