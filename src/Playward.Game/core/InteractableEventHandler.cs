using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// Makes a held item come alive: while the finger holds it, it tilts (a watering can tips forward), plays its
/// particles and loops its sound; when let go it turns back and falls quiet.
/// </summary>
public class InteractableEventHandler : Behaviour
{
    /// <summary>Z angle in degrees the item tilts to while held.</summary>
    public float rotationAngle;

    private float initialAngle;

    /// <summary>Played while held (optional).</summary>
    public ParticleEffect? grainPS;

    /// <summary>Looped while held (optional).</summary>
    public AudioClip? soundToPlay;

    private Interactable? item;

    protected override void Start()
    {
        initialAngle = transform.eulerAngles.Z;
    }

    protected override void OnEnable()
    {
        item = GetComponent<Interactable>();
        if (item == null)
        {
            Log.Error($"InteractableEventHandler on '{name}': no Interactable beside it; it never reacts");
            return;
        }
        item.OnTouchDown += StartEffect;
        item.OnTouchEnded += EndEffect;
    }

    protected override void OnDisable()
    {
        if (item == null) return;
        item.OnTouchDown -= StartEffect;
        item.OnTouchEnded -= EndEffect;
    }

    public void StartEffect()
    {
        transform.DoRotateZ(rotationAngle, 0.5f);
        if (grainPS != null) grainPS.Play();
        if (soundToPlay != null && SoundManager.instance != null) SoundManager.instance.PlayLoop(soundToPlay);
    }

    public void EndEffect()
    {
        transform.DoRotateZ(initialAngle, 0.2f);
        if (grainPS != null) grainPS.Stop();
        if (soundToPlay != null && SoundManager.instance != null) SoundManager.instance.StopLoop();
    }
}
