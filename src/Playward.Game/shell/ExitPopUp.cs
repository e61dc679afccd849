using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// "Do you want to leave?" on the back key: the pop-up and its dimming layer come up and the given buttons go away.
/// Yes quits at once (nothing is saved); no puts everything back.
/// </summary>
public class ExitPopUp : Behaviour
{
    public SceneObject? ExitPopBg;

    /// <summary>The dimming layer behind the pop-up.</summary>
    public SceneObject? blackTexture;

    public List<SceneObject?> arrayOfButtonsToHide = new();

    /// <summary>The scene's pause pop-up: while it is open the back key leaves the exit question down.</summary>
    public SettingScript? pausePopUp;

    public AudioSource? buttonAudioSource;
    public AudioClip? buttonClickSound;

    protected override void Start()
    {
        if (ExitPopBg != null) ExitPopBg.SetActive(false);
        if (blackTexture != null) blackTexture.SetActive(false);
    }

    protected override void Update()
    {
        // the back key that closes the grown-ups' gate only closes the gate
        if (Input.GetBackKey() && !GrownUpsGate.holdsBackKey) Show();
    }

    /// <summary>
    /// Brings the pop-up up (the back key, or an on-screen exit button); nothing happens while it is up, nor while
    /// the pause pop-up is open over the scene (closing that would bring the buttons back under the question).
    /// </summary>
    public void Show()
    {
        if (ExitPopBg == null || ExitPopBg.activeSelf) return;
        if (pausePopUp != null && pausePopUp.settingPopUpEnabled) return;
        Log.Info("Exit Button Pressed");
        ExitPopBg.SetActive(true);
        if (blackTexture != null) blackTexture.SetActive(true);
        foreach (var o in arrayOfButtonsToHide)
            if (o != null) o.SetActive(false);
    }

    public void YesButton()
    {
        Click();
        App.Quit();
    }

    public void NoButton()
    {
        Click();
        if (ExitPopBg != null) ExitPopBg.SetActive(false);
        if (blackTexture != null) blackTexture.SetActive(false);
        foreach (var o in arrayOfButtonsToHide)
            if (o != null) o.SetActive(true);
    }

    private void Click()
    {
        if (buttonAudioSource != null && buttonClickSound is not null) buttonAudioSource.PlayOneShot(buttonClickSound);
    }
}
