/*
 * Passes a request to quit straight on to the application.
 */
namespace ToolsCollection;

public static class AppUtils
{
    public static void Quit() => Application.Quit();
}
