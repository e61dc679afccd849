using Playward.Engine;

namespace Playward.Game;

/// <summary>The scenes reached through the loading screen, by number.</summary>
public static class SceneTable
{
    public const string MainMenu = "1. Main Menu Scene";
    public const string Loading = "LoadingScene";

    private static readonly string[] names =
    {
        MainMenu,
        "2. Hospital Lobby Scene",
        "3. Ward Scene",
        "4. Nursery Scene",
        "5. X-ray And CT Scan Scene",
        "6. Pharmacy Scene",
        "7. Canteen Scene",
        "8. Minigame Selection Scene",
        "9. DartGame",
        "10. BasketBall Scene",
        "11. Car Parking Scene",
        "12. Soccer Scene",
        "13. Fishing Scene",
        "14. Blackboard Scene",
        "15. Dish Making Scene",
        "16. WhackAMoleScene",
        "17. Bird Shooting Scene",
    };

    public static int Count => names.Length;

    /// <summary>The scene with that number, or null when the number is not in the table.</summary>
    public static string? NameOf(int number) => number >= 0 && number < names.Length ? names[number] : null;

    /// <summary>The number of the named scene, or -1 for a scene not reached by number.</summary>
    public static int NumberOf(string sceneName) => Array.IndexOf(names, sceneName);
}
