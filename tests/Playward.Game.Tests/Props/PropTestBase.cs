using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Interaction;

namespace Playward.Game.Tests.Props;

/// <summary>
/// The bare interaction room plus tappable props: each prop is a 1×1 sprite (order 20) with a 1×1 box collider and
/// its behaviour. <see cref="Tap"/> presses and lifts the finger on a world point.
/// </summary>
public abstract class PropTestBase : InteractionTestBase
{
    protected static T Prop<T>(string name, Vector3 position) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(name, 1f, 1f);
        sprite.sortingOrder = 20;
        o.AddComponent<BoxCollider2D>().size = Vector2.One;
        return o.AddComponent<T>();
    }

    protected void Tap(Vector3 world)
    {
        Press(world);
        Lift();
    }

    protected static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 100)], 100);

    protected static AudioSource? Playing(AudioSource? source) => source != null && source.isPlaying ? source : null;

    /// <summary>A full-screen picture on a canvas: any finger lands on an on-screen control.</summary>
    protected static void ScreenCover()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var cover = new SceneObject("Cover");
        cover.transform.SetParent(canvas.transform);
        cover.AddComponent<UiRect>().size = new Vector2(4000, 4000);
        cover.AddComponent<Image>();
    }
}
