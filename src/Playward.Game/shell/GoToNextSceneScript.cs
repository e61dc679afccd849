using System.Collections;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A room's next (or back) button that goes through the loading screen: 0.8 s after the press the screen starts to
/// fade, the room is saved (not in the main menu, which has nothing to keep), and once the fade is done the loading
/// screen opens for <see cref="sceneNumber"/>. A second press in the same scene does nothing.
/// </summary>
public class GoToNextSceneScript : Behaviour
{
    /// <summary>The number of the scene the button leads to.</summary>
    public int sceneNumber;

    /// <summary>Set by the first press; the button then acts no more in this scene.</summary>
    public bool stop;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"GoToNextSceneScript on '{name}' has no button to listen to");
            return;
        }
        button.onClick.AddListener(Pressed);
    }

    /// <summary>What a press does; the button calls it.</summary>
    public void Pressed()
    {
        if (stop || !SceneExit.TryBegin()) return;
        stop = true;
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        yield return new WaitSeconds(0.8f);
        var fader = ScreenFader.instance;
        if (fader != null) fader.sceneLoaded(1);
        if (SceneManager.activeScene.name != SceneNames.MainMenu)
        {
            var saver = StateSaverAndLoader.instance;
            if (saver != null) saver.SaveTheState();
            else Log.Error($"GoToNextSceneScript: '{SceneManager.activeScene.name}' has no room saver; leaving without saving");
        }
        yield return new WaitRealtime(fader != null ? fader.FadingSpeed : 0.8f);
        LoadingScene.LoadScene(sceneNumber);
    }
}
