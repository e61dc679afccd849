using System.Numerics;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The trace of a heart-rate monitor: a blip at a random height starts at the screen's left end every little while,
/// picked from the monitor's blip shapes, and every blip runs on towards the beeper at the screen's right end, where
/// the destroyer takes it away. Blips run whether the screen is lit or not; a dark screen covers them.
/// </summary>
public class HeartRateAnimation : Behaviour
{
    /// <summary>The blips on their way, oldest first.</summary>
    public List<SceneObject?> vehicle = new();

    /// <summary>The blip shapes; each one's x is where its copies start.</summary>
    public List<SceneObject?> vehiclesToInstantiate = new();

    /// <summary>Seconds between one blip and the next, drawn between these.</summary>
    public float maxDelay = 1.2f, minDelay = 0.6f;

    /// <summary>The heights a new blip starts at, drawn between these.</summary>
    public float maxY, minY;

    /// <summary>Where the blips run to.</summary>
    public SceneObject? box;

    /// <summary>World units a second.</summary>
    public float speed = 1f;

    public Vector3 myScale = Vector3.One;

    private bool instantiateVehicle;
    private bool warnedEmpty;

    protected override void Start() => instantiateVehicle = true;

    protected override void Update()
    {
        if (instantiateVehicle) SendBlip();
        MoveBlips();
    }

    private void SendBlip()
    {
        instantiateVehicle = false;
        if (vehiclesToInstantiate.Count == 0)
        {
            if (!warnedEmpty) Log.Error($"HeartRateAnimation on '{name}': no blip shapes to send; the screen stays empty");
            warnedEmpty = true;
            return;
        }
        var template = vehiclesToInstantiate[GameRandom.Range(0, vehiclesToInstantiate.Count)];
        float y = GameRandom.Range(minY, maxY);
        if (template != null)
        {
            var copy = SceneObject.Instantiate(template, new Vector3(template.transform.position.X, y, 0f), Quaternion.Identity, template.transform.parent);
            copy.transform.localScale = myScale;
            copy.SetActive(true);
            vehicle.Add(copy);
        }
        else Log.Error($"HeartRateAnimation on '{name}': a blip shape is missing; this beat is skipped");
        Invoke(nameof(NextBlip), GameRandom.Range(minDelay, maxDelay));
    }

    /// <summary>Lets the next frame send a blip.</summary>
    public void NextBlip() => instantiateVehicle = true;

    private void MoveBlips()
    {
        if (box == null) return;
        var target = box.transform.position;
        float step = speed * Time.deltaTime;
        for (int i = vehicle.Count - 1; i >= 0; i--)
        {
            var blip = vehicle[i];
            // A blip destroyed by something else than the destroyer leaves no hole in the list.
            if (blip == null || blip.isDestroyed)
            {
                vehicle.RemoveAt(i);
                continue;
            }
            var t = blip.transform;
            var from = t.position;
            var to = new Vector3(target.X, target.Y, from.Z);
            var gap = to - from;
            float distance = gap.Length();
            t.position = distance <= step || distance == 0f ? to : from + gap / distance * step;
        }
    }
}
