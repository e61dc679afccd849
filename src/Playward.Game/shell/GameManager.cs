using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The state every scene shares for one run of the app. The static fields are read and written directly by the
/// rooms, minigames and pop-ups; they take their defaults the first time the type is used and keep their values
/// across scene loads. Nothing here is saved: a new run starts with music, sound and vibration on again.
/// The behaviour itself only paces interstitial adverts for the doors and the elevator.
/// </summary>
public class GameManager : Behaviour
{
    public static GameManager? instance;

    public static bool showAds;
    public static bool rateUsActive;
    public static bool animationComplete;
    public static bool mobAdsInitialized;
    public static bool isBannerHide;
    public static bool showPopUp;
    public static float cameraAspect;
    public static float gameSpeed;
    public static float bgMusicVolume;
    public static bool gamePaused;
    public static bool musicState;
    public static bool soundState;
    public static bool isDoorOpened;
    public static bool lidOff;
    public static string characterName = "";
    public static bool enableTouchCondition;
    public static int sceneToReturnTo;
    public static string currentSceneToReturnTo = "";
    public static string dishName = "";
    public static int buttonIndex;
    public static bool scored;
    public static bool collidedToWall;
    public static bool ballReleased;
    public static int score;
    public static bool countOnce;
    public static int index;
    public static bool disableVibration;
    public static bool miniGameComplete;
    public static bool coinRewarded;
    public static bool sceneRepeated;
    public static int mapSelected;
    public static int sortingOrder;
    public static bool cameFromSelectionScene;
    public static bool elevatorSceneUnlocked;
    public static bool foodMinigamePlayed;
    public static bool tutorialShown;
    public static bool itemIndicatorShow;
    public static bool atmIndicatorShow;
    public static bool atmIndicatorShown;
    public static int sceneCounter;
    public static int maxSceneCounter;


    static GameManager() { ResetState(); }

    /// <summary>Puts every global back to the value it has when the app starts.</summary>
    public static void ResetState()
    {
        instance = null;
        showAds = false;
        rateUsActive = false;
        animationComplete = false;
        mobAdsInitialized = false;
        isBannerHide = false;
        showPopUp = true;
        cameraAspect = 1.3330078f;
        gameSpeed = 0.5f;
        bgMusicVolume = 0.5f;
        gamePaused = false;
        musicState = true;
        soundState = true;
        isDoorOpened = false;
        lidOff = false;
        characterName = "";
        enableTouchCondition = true;
        sceneToReturnTo = 0;
        currentSceneToReturnTo = "";
        dishName = "";
        buttonIndex = 0;
        scored = false;
        collidedToWall = false;
        ballReleased = false;
        score = 0;
        countOnce = false;
        index = 0;
        disableVibration = false;
        miniGameComplete = false;
        coinRewarded = false;
        sceneRepeated = false;
        mapSelected = 0;
        sortingOrder = 2;
        cameFromSelectionScene = false;
        elevatorSceneUnlocked = true;
        foodMinigamePlayed = false;
        tutorialShown = false;
        itemIndicatorShow = false;
        atmIndicatorShow = true;
        atmIndicatorShown = false;
        sceneCounter = 0;
        maxSceneCounter = 0;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Called when the child leaves a room by a door or the elevator: every (maxSceneCounter + 1)-th such exit makes
    /// an interstitial due on the next loading screen, provided the device is online.
    /// </summary>
    public void ShowAdsOnScene()
    {
        if (sceneCounter == maxSceneCounter)
        {
            showAds = Network.isReachable;
            sceneCounter = 0;
        }
        else
        {
            sceneCounter += 1;
        }
    }
}
