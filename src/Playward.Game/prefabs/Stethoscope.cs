using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The doctor's stethoscope hanging on its wall hook, joined to it by its blue tube. It can be put into a person's
/// hand or onto a bedside cabinet; let go anywhere else it slides back onto the hook. While it is held it plays a
/// heartbeat and twinkles.
/// </summary>
public static class Stethoscope
{
    public static readonly Color TubeColour = new(0.23f, 0.55f, 0.87f, 1f);

    public sealed record Built(SceneObject hook, AttacherObjects stethoscope, SceneObject threadTemplate);

    /// <summary>The hook at <paramref name="hookAt"/> on the wall and the stethoscope on it, accepted by <paramref name="places"/>.</summary>
    public static Built Build(RoomContents room, Vector3 hookAt, int order, params PlacingObjectData[] places)
    {
        var sprite = ArtCatalogue.Get(ArtKey.Stethoscope);
        var (hook, o, stethoscope, template) = Pieces.AttacherOnHook("Stethoscope", hookAt, order, sprite, -0.4f, TubeColour, 0.07f,
            new Vector3(0.2f, -0.75f, 0f), new Vector3(0f, -0.35f, 0f));
        var heart = o.AddComponent<AttacherClampingScript>();
        heart.objectAudio = SoundCatalogue.heartbeatLoop;
        heart.objectPS = Sparkles(o);

        room.AddItem(stethoscope, ItemSize.Small, places);
        return new Built(hook, stethoscope, template);
    }

    private static ParticleEffect Sparkles(SceneObject on)
    {
        var o = new SceneObject("Heart Sparkles", on);
        o.transform.localPosition = new Vector3(0f, -0.74f, 0f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.playOnAwake = false;
        fx.loop = true;
        fx.emissionRate = 10f;
        fx.sprite = ArtCatalogue.sparkle;
        fx.startLifetime = 0.7f;
        fx.startSpeed = 1.2f;
        fx.startSize = 0.35f;
        fx.endSizeScale = 0.2f;
        fx.spreadAngle = 360f;
        fx.startColor = Color.White;
        fx.endColor = new Color(1f, 0.5f, 0.7f, 0f);
        fx.sortingLayerName = SortingLayerNames.DragLayer;
        fx.sortingOrder = 900;
        return fx;
    }
}
