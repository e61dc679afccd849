using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The working of one of the water dispenser's taps, held by the tap's behaviour: a tap turns it on or off, written
/// at once, with a click; while the finger is on it the room does not slide. On, its lamp is lit and water runs from
/// its spout; the dispenser reads the flag to fill the cup below.
/// </summary>
internal sealed class WaterTap
{
    private readonly Behaviour owner;
    private readonly string key;
    private bool holdsCamera;

    public WaterTap(Behaviour owner, string key)
    {
        this.owner = owner;
        this.key = key;
    }

    public bool Start(SceneObject? onLight)
    {
        bool on = CanteenSwitchState.Restore(key);
        Show(onLight, on);
        return on;
    }

    /// <summary>The flag after a press: flipped and written, or unchanged when the press does not count.</summary>
    public bool Press(bool on, AudioClip? switchSound, SceneObject? onLight)
    {
        if (!owner.enabled || PropTap.IsBlocked()) return on;
        CameraController.stop = true;
        holdsCamera = true;
        on = !on;
        CanteenSwitchState.Write(key, on);
        if (SoundManager.instance != null) SoundManager.instance.PlayEffect(switchSound);
        Show(onLight, on);
        return on;
    }

    public void Release()
    {
        if (!holdsCamera) return;
        holdsCamera = false;
        CameraController.stop = false;
    }

    private static void Show(SceneObject? onLight, bool on)
    {
        if (onLight != null && onLight.activeSelf != on) onLight.SetActive(on);
    }
}
