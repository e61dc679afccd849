namespace Playward.Game;

/// <summary>
/// Every scene's name, written once. The names are the game's own (room files are named after them), so they never
/// change; <see cref="SceneTable"/> says what each scene is and how it is reached.
/// </summary>
public static class SceneNames
{
    public const string MainMenu = "1. Main Menu Scene";
    public const string Loading = "LoadingScene";

    public const string Lobby = "2. Hospital Lobby Scene";
    public const string Ward = "3. Ward Scene";
    public const string Nursery = "4. Nursery Scene";
    public const string XRayAndCT = "5. X-ray And CT Scan Scene";
    public const string Pharmacy = "6. Pharmacy Scene";
    public const string Canteen = "7. Canteen Scene";

    // The rooms bought with coins, entered through a door and never by number.
    public const string StudyRoom = "3. Study Room Scene";
    public const string PlayingLounge = "5. Playing Lounge Scene";
    public const string Washroom = "6. Washroom Scene";

    public const string MinigameSelection = "8. Minigame Selection Scene";
    public const string Darts = "9. DartGame";
    public const string Basketball = "10. BasketBall Scene";
    public const string CarParking = "11. Car Parking Scene";
    public const string Soccer = "12. Soccer Scene";
    public const string Fishing = "13. Fishing Scene";
    public const string Blackboard = "14. Blackboard Scene";
    public const string DishMaking = "15. Dish Making Scene";
    public const string WhackAMole = "16. WhackAMoleScene";
    public const string BirdShooting = "17. Bird Shooting Scene";
}
