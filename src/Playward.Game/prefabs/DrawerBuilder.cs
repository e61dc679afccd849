using System.Numerics;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The character drawer of a room: the bar hanging just below the bottom edge of the room (a child of the camera, so it
/// follows the room's sideways scrolling), a standing spot per person with the whole cast standing on them, the
/// on-screen tab that opens and closes it and the two scroll arrows. A window wider than the bar gets the bar stretched to
/// its width when the drawer starts, so the drawer always spans the window.
/// The bar is drawn on "Drag_layer": above the room, below a person being dragged and below the people standing in it.
/// </summary>
public static class DrawerBuilder
{
    public const string BarName = "Character Bar";
    public const string ButtonName = "Character Panel Button";

    /// <summary>Canvas units per world unit: the canvas is 720 units tall and the room camera shows 10 world units.</summary>
    public const float CanvasUnitsPerWorldUnit = 72f;

    /// <summary>The tab's height above the bottom edge of the screen with the drawer closed, in canvas units.</summary>
    public const float ButtonYHidden = 52f;

    // The scroll arrows: their centres' distance from the window's side edges, and the gap between them and the open bar's
    // top edge, in canvas units.
    private const float ArrowInset = 40f, ArrowGap = 6f;

    /// <summary>What the drawer builder made.</summary>
    public sealed record Drawer(CharacterBarController controller, Transform[] points, CharacterManager[] cast, SceneObject button);

    /// <summary>Builds the drawer under <paramref name="camera"/> and the cast standing in it.</summary>
    public static Drawer Build(RoomContents room, Camera camera, float roomHalfHeight = 5f)
    {
        var bar = new SceneObject(BarName, camera.sceneObject);
        var renderer = bar.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtCatalogue.Get(ArtKey.DrawerBar);
        renderer.sortingLayerName = SortingLayerNames.LowerDragLayer;
        renderer.sortingOrder = 0;
        // Just below the room; the drawer puts it there itself when it starts, this only keeps the first frame right.
        // The camera sits at depth -10, the bar and its people at depth 0.
        bar.transform.localPosition = new Vector3(0f, -roomHalfHeight - DrawerArt.BarHeight / 2f, -camera.transform.position.Z);

        var points = new Transform[DrawerArt.SpotCount];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"Standing Point {i + 1}", bar);
            point.transform.localPosition = new Vector3(DrawerArt.SpotX(i), -DrawerArt.BarHeight / 2f + DrawerArt.SpotHeight, 0f);
            points[i] = point.transform;
            room.AddAnchor(point.transform);
        }
        var cast = CastBuilder.BuildCast(room, points);

        var (canvas, button, left, right) = Controls();
        room.AddButton(button);

        var controller = bar.AddComponent<CharacterBarController>();
        controller.arrayOfStandingPoints = points;
        controller.CharacterScalingUpFactor = 0.7f;
        controller.CharacterScalingDownFactor = 0.1f;
        controller.characterPanelTransform = button.transform;
        controller.ButtonYPositionWithHiddenPanel = ButtonYHidden;
        controller.ButtonYPositionWithShowingPanel = ButtonYHidden + DrawerArt.BarHeight * CanvasUnitsPerWorldUnit;
        controller.myBarRenderer = renderer;
        controller.leftArrow = left;
        controller.rightArrow = right;
        return new Drawer(controller, points, cast, button);
    }

    /// <summary>The drawer's canvas with the tab at the bottom middle and the two arrows at the sides of the bar.</summary>
    private static (SceneObject canvas, SceneObject button, SceneObject left, SceneObject right) Controls()
    {
        var canvasObject = new SceneObject("Drawer Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingLayerName = SortingLayerNames.UILayer;
        canvas.referencePixelsPerUnit = CanvasUnitsPerWorldUnit;

        SceneObject Control(string name, ArtKey sprite, Vector2 anchor, Vector2 at, Vector2 size)
        {
            var o = new SceneObject(name, canvasObject);
            var rect = o.AddComponent<UiRect>();
            rect.anchor = anchor;
            rect.pivot = new Vector2(0.5f, 0.5f);
            rect.size = size;
            rect.anchoredPosition = at;
            var image = o.AddComponent<Image>();
            image.sprite = ArtCatalogue.Get(sprite);
            image.preserveAspect = true;
            return o;
        }

        var button = Control(ButtonName, ArtKey.DrawerTab, new Vector2(0.5f, 0f), new Vector2(0f, ButtonYHidden),
            DrawerArt.TabSize * CanvasUnitsPerWorldUnit);
        // Things carried down to the bottom edge ride up over the tab rather than being let go under it.
        button.AddComponent<DrawerTabClearance>();
        var b = button.AddComponent<Button>();
        b.transition = Transition.Scale;
        b.onClick.AddListener(() => { if (SoundManager.instance != null) SoundManager.instance.PlayEffect(SoundCatalogue.drawerSlide); });

        // The arrows stand just above the open bar at the window's two edges: the people fill the bar's whole height
        // and scroll past the edges, so on the bar they would stand on someone's legs at one window shape or another.
        var arrowSize = DrawerArt.ArrowSize * CanvasUnitsPerWorldUnit;
        float arrowY = DrawerArt.BarHeight * CanvasUnitsPerWorldUnit + ArrowGap + arrowSize.Y / 2f;
        var left = Control("Left Arrow", ArtKey.DrawerArrowLeft, new Vector2(0f, 0f), new Vector2(ArrowInset, arrowY), arrowSize);
        var right = Control("Right Arrow", ArtKey.DrawerArrowRight, new Vector2(1f, 0f), new Vector2(-ArrowInset, arrowY), arrowSize);
        // Touches go through the arrows to the bar: they only show which way it scrolls.
        left.GetComponent<Image>()!.raycastTarget = false;
        right.GetComponent<Image>()!.raycastTarget = false;
        left.SetActive(false);
        right.SetActive(false);
        return (canvasObject, button, left, right);
    }
}
