using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The device's back key in a room (Escape on the desktop): the first press saves the room and goes to
/// <see cref="goToSceneName"/>, loading it in the background. Later presses in the same room do nothing.
/// The game is unpaused first: a press while a pop-up has stopped time must not open the next scene frozen.
/// </summary>
public class BackButtonScript : Behaviour
{
    /// <summary>The scene the back key leads to.</summary>
    public string goToSceneName = "";

    /// <summary>Set by the first press; the key then acts no more in this scene.</summary>
    public bool stop;

    protected override void Update()
    {
        if (!Input.GetBackKeyDown() || stop || SceneExit.underway) return;
        stop = true;
        var saver = StateSaverAndLoader.instance;
        if (saver != null) saver.SaveTheState();
        if (string.IsNullOrEmpty(goToSceneName))
        {
            Log.Error($"BackButtonScript on '{name}' names no scene to go back to; the room stays");
            return;
        }
        SceneExit.TryBegin();
        Time.timeScale = 1f;
        SceneManager.LoadSceneAsync(goToSceneName);
    }
}
