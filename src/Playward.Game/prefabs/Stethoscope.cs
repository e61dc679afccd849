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
        var hook = new SceneObject("Stethoscope Hook");
        hook.transform.position = hookAt;
        var hr = hook.AddComponent<SpriteRenderer>();
        hr.sprite = ArtCatalogue.Get(ArtKey.StethoscopeHook);
        hr.sortingLayerName = SortingLayerNames.Default;
        hr.sortingOrder = order;
        var anchor = new SceneObject("Anchor", hook);
        anchor.transform.localPosition = new Vector3(0.05f, -0.12f, 0f);

        var sprite = ArtCatalogue.Get(ArtKey.Stethoscope);
        var o = new SceneObject("Stethoscope", hook) { layer = GameSetup.InteractableObjectLayer };
        o.transform.localPosition = new Vector3(0.05f, -0.1f, 0f);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Default;
        r.sortingOrder = order + 1;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = sprite.size;
        box.offset = new Vector2(0f, -sprite.size.Y / 2f);
        var end = new SceneObject("Tube End", o);
        end.transform.localPosition = new Vector3(0f, -0.4f, 0f);

        var stethoscope = o.AddComponent<AttacherObjects>();
        stethoscope.startingStaticPoint = anchor.transform;
        stethoscope.endingMovingPoint = end.transform;
        stethoscope.threadColor = TubeColour;
        stethoscope.threadWidth = 0.07f;
        stethoscope.tappingSound = SoundCatalogue.pop;
        stethoscope.arrayOfObjectPlacedSounds = new[] { SoundCatalogue.plop };
        var template = Pieces.Tube("Stethoscope Tube", hookAt + anchor.transform.localPosition, 0.07f, TubeColour,
            new Vector3(0.2f, -0.75f, 0f), new Vector3(0f, -0.35f, 0f));
        stethoscope.ThreadPrefab = template;

        o.AddComponent<ThreadHandler>();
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
