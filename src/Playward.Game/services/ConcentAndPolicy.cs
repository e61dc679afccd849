using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// A small panel that asks once whether adverts may be personalised and remembers the answer in "ConsentSet"
/// (1 yes, 0 no). Either answer starts the ad service; a privacy sheet can be read from it.
/// </summary>
public class ConcentAndPolicy : Behaviour
{
    public SceneObject? consentPanel;
    public SceneObject? privacyPanel;

    protected override void Start()
    {
        if (Settings.HasKey(SettingsKeys.ConsentSet))
        {
            Initialize();
            if (consentPanel != null) consentPanel.SetActive(false);
        }
        else if (consentPanel != null) consentPanel.SetActive(true);
        else Log.Error("ConcentAndPolicy: no consent panel to ask with");
    }

    public void AcceptButton() => Answer(1);

    public void DeclineButton() => Answer(0);

    /// <summary>Shows the privacy sheet.</summary>
    public void PrivacyButton()
    {
        if (privacyPanel != null) privacyPanel.SetActive(true);
    }

    /// <summary>The privacy sheet's OK.</summary>
    public void PrivacyOkButton()
    {
        if (privacyPanel != null) privacyPanel.SetActive(false);
    }

    private void Answer(int consent)
    {
        // answered either way: the menu does not ask again, and only a yes lets adverts be picked for the player
        Settings.SetInt(SettingsKeys.Consent, 1);
        Settings.SetInt(SettingsKeys.ConsentSet, consent);
        if (consentPanel != null) consentPanel.SetActive(false);
        Initialize();
    }

    private static void Initialize()
    {
        if (MobAdsNetwork.instance != null) MobAdsNetwork.instance.InitializeAds();
        else Log.Error("ConcentAndPolicy: no ad service to start");
    }
}
