/*
 * Serves three fixed pages as title and text, with an empty list of choices. The handlers ignore
 * the call, so no sign-in is needed. The paths are constants so that routes and links to them
 * cannot drift apart.
 */
using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>The platform's own pages, which the game only links to.</summary>
static class WebSite
{
    public const string Dashboard = "pages/dashboard", Terms = "pages/terms", Privacy = "pages/privacy";

    public static void Map(Routes root)
    {
        root.Get(Dashboard, _ => Reply.Page(
            "Web dashboard", "A real platform would show your account here. All that this one knows is in the game."));
        root.Get(Terms, _ => Reply.Page(
            "Terms of service", "This platform is for practice. Its gems, deals and prizes are made up."));
        root.Get(Privacy, _ => Reply.Page(
            "Privacy policy", "Your practice account is kept in the game's data folder. No e-mail is really sent."));
    }
}
