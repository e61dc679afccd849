using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Applies the music and sound switches when a minigame scene starts: the scene's own music follows the music switch,
/// every other source (all but the "BackgroundMusic"-tagged ones and the kept-alive "BGMusic") follows the sound switch.
/// </summary>
public class MinigameAudioScript : Behaviour
{
    /// <summary>The scene's own music, optional.</summary>
    public AudioSource? backgroundMusic;

    protected override void Start()
    {
        if (backgroundMusic != null)
        {
            if (GameManager.musicState) backgroundMusic.Play();
            else backgroundMusic.Stop();
        }

        float volume = GameManager.soundState ? 1f : 0f;
        // Sources on objects that are hidden now are included, so a sound that appears later does not blare
        // while sound is switched off.
        foreach (var source in SceneObject.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            if (source.CompareTag(Tags.BackgroundMusic) || source.name == "BGMusic") continue;
            source.volume = volume;
        }

        if (SoundManager.instance != null) SoundManager.instance.ChangeVolume(volume);
    }
}
