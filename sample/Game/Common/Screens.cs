/*
 * Opens the scenes, login and table by name through the launcher, the showcase by its asset path
 * in the fish package.
 */
using Fish;
using Host.Content;

namespace HotGame;

/// <summary>The ways between the sample's three scenes.</summary>
public static class Screens
{
    public static void OpenLogin() => GameLauncher.LoadScene("login");

    public static void OpenTable() => GameLauncher.LoadScene("game");

    public static void OpenShowcase() => Packages.Get(Game.FishPackageName).LoadScene("Assets/Showcase/Showcase.scene");
}
