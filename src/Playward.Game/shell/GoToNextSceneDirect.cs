using System.Collections;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A button that opens a scene by name without the loading screen: it clicks, saves the room (unless told not to),
/// hides the given buttons, draws the curtain shut and opens <see cref="nextSceneName"/> 2 s later. It acts once per
/// scene.
/// </summary>
public class GoToNextSceneDirect : Behaviour
{
    public string nextSceneName = "";

    /// <summary>Save the room before leaving.</summary>
    public bool isUseSaving = true;

    /// <summary>Hidden as the curtain closes.</summary>
    public List<SceneObject?> arrayOfButtonsToHide = new();

    /// <summary>Set by the first press; the button then acts no more in this scene.</summary>
    public bool stop;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"GoToNextSceneDirect on '{name}' has no button to listen to");
            return;
        }
        button.onClick.AddListener(Pressed);
    }

    /// <summary>What a press does; the button calls it.</summary>
    public void Pressed()
    {
        if (stop || !SceneExit.TryBegin()) return;
        stop = true;
        if (SoundManager.instance != null) SoundManager.instance.PlayEffect(SoundManager.instance.buttonClick);
        if (isUseSaving)
        {
            var saver = StateSaverAndLoader.instance;
            if (saver != null) saver.SaveTheState();
            else Log.Error($"GoToNextSceneDirect: '{SceneManager.activeScene.name}' has no room saver; leaving without saving");
        }
        foreach (var o in arrayOfButtonsToHide)
            if (o != null) o.SetActive(false);
        if (SplashController.instance != null) SplashController.instance.CloseSplash();
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitSeconds(2f);
        if (string.IsNullOrEmpty(nextSceneName))
        {
            Log.Error($"GoToNextSceneDirect on '{name}' names no scene to open; the room stays");
            yield break;
        }
        SceneManager.LoadSceneAsync(nextSceneName);
    }
}
