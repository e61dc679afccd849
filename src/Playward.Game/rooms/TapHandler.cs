using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The washbasin's tap: a tap turns the water on, running from the spout with its splashing loop, and the next turns
/// it off. It comes back running or shut as it was left once the nursery has been saved.
/// </summary>
public class TapHandler : TappableProp
{
    public ParticleEffect? toPlayParticleSystem;
    public AudioClip? waterSound;

    /// <summary>The tap's squeak as it is turned, either way.</summary>
    public AudioClip? tappingSound;

    private bool isOpen;

    /// <summary>True while the water runs.</summary>
    public bool isRunning => isOpen;

    protected override void Start()
    {
        if (Settings.GetInt(SettingsKeys.NurserySaved) != 1)
        {
            isOpen = false;
            return;
        }
        switch (Settings.GetInt(SettingsKeys.IsOpen))
        {
            case 1: Open(); break;
            case 0: Close(); break;
                // Anything else was never written by the tap: it stays as the room was built.
        }
    }

    public override void ApplyTap()
    {
        SoundManager.instance?.PlayEffect(tappingSound);
        if (isOpen)
        {
            Close();
            Settings.SetInt(SettingsKeys.IsOpen, 0);
        }
        else
        {
            Open();
            Settings.SetInt(SettingsKeys.IsOpen, 1);
        }
    }

    private void Open()
    {
        isOpen = true;
        if (toPlayParticleSystem != null) toPlayParticleSystem.Play();
        SoundManager.instance?.PlayLoop(waterSound);
    }

    private void Close()
    {
        isOpen = false;
        if (toPlayParticleSystem != null) toPlayParticleSystem.Stop();
        SoundManager.instance?.StopLoop();
    }
}
