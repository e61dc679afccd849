using System.Numerics;
using Playward.Content.Art;
using Playward.Engine;

namespace Playward.Game.Tests.Cast;

/// <summary>
/// Where people can stand, sit and lie and how their touch areas and pictures fit what is drawn: the floor of every
/// room holds them down to its bottom edge, their colliders follow their pose, and lying in bed has its own picture.
/// </summary>
public class PoseAndShapeTests : GameTestBase
{
    public static TheoryData<string> Rooms => new(SceneTable.BuiltRooms.Select(e => e.Name));

    private static void Load(string scene)
    {
        Playward.Engine.Screen.width = 1280;
        Playward.Engine.Screen.height = 720;
        GameSetup.Register();
        SceneManager.LoadNow(scene);
        Frames(10);
        // The drawer open, as when the child takes people out of it.
        CharacterBarController.instance!.PanelButtonFunction();
        Frames(60);
    }

    private static CharacterManager Person(string name)
        => SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).Single(c => c.name == name);

    private static SpriteRenderer Background() => SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!;

    /// <summary>Lets a person go at <paramref name="at"/> as if carried there from the drawer, and waits for it to land.</summary>
    private static void LetGoFromDrawer(CharacterManager person, Vector3 at)
    {
        var drawer = CharacterBarController.instance!;
        ItemMover.previousPosition = new Vector3(at.X, drawer.transform.position.Y, 0f);
        person.transform.SetParent(null);
        person.transform.position = at;
        person.InteractedWith();
        Frames(40);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_ground_reaches_the_bottom_of_the_drawn_floor_and_a_person_let_go_anywhere_on_it_stays_in_the_room(string scene)
    {
        Load(scene);
        var ground = SceneObject.Find("Ground")!;
        float floorBottom = Background().bounds.min.Y;
        float standLine = ground.transform.position.Y;
        Assert.True(ground.GetComponent<BoxCollider2D>()!.bounds.min.Y <= floorBottom + 0.01f,
            $"the ground stops at {ground.GetComponent<BoxCollider2D>()!.bounds.min.Y}, above the floor's bottom {floorBottom}");

        var person = Person("Grandpa");
        float halfWidth = Background().bounds.size.X / 2f;
        foreach (float x in new[] { -halfWidth * 0.6f, -1.3f, 0.7f, halfWidth * 0.45f })
            foreach (float y in new[] { standLine - 0.1f, (standLine + floorBottom) / 2f, floorBottom + 0.05f })
            {
                LetGoFromDrawer(person, new Vector3(x, y, 0f));
                Assert.False(person.isInCharacterBar, $"let go at ({x}, {y}) in {scene}, the person went back into the drawer");
                Assert.False(person.transform.IsChildOf(CharacterBarController.instance!.transform));
                Assert.True(person.transform.position.Y >= floorBottom - 0.01f);
            }
    }

    /// <summary>What is drawn of a person just now: every shown part's box, joined.</summary>
    private static (Vector2 min, Vector2 max) Drawn(CharacterManager person)
    {
        var boxes = person.GetComponentsInChildren<MeshSprite>()
            .Where(m => m.enabled && m.sprite != null && m.GetComponentInParent<CharacterManager>() == person)
            .Select(m => m.bounds).ToArray();
        Assert.NotEmpty(boxes);
        return (new Vector2(boxes.Min(b => b.min.X), boxes.Min(b => b.min.Y)), new Vector2(boxes.Max(b => b.max.X), boxes.Max(b => b.max.Y)));
    }

    private static (Vector2 min, Vector2 max) Touch(CharacterManager person)
    {
        var b = person.GetComponent<BoxCollider2D>()!.bounds;
        return (new Vector2(b.min.X, b.min.Y), new Vector2(b.max.X, b.max.Y));
    }

    /// <summary>Takes a person out of the drawer into the room at full size and plays a pose.</summary>
    private static CharacterManager InPose(string name, string pose)
    {
        var person = Person(name);
        person.transform.SetParent(null);
        person.transform.position = new Vector3(-2f, -3.5f, 0f);
        person.transform.localScale = Vector3.One;
        person.isInCharacterBar = false;
        person.GetComponent<Animator>()!.Play(pose);
        Frames(3);
        return person;
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Every_persons_touch_area_fits_the_picture_of_each_pose()
    {
        Load(SceneNames.Ward);
        const float tolerance = 0.05f;
        foreach (var name in CastBuilder.Names)
            foreach (var pose in new[] { CharacterAnimations.Idle, CharacterAnimations.Sit, CharacterAnimations.Lie })
            {
                var person = InPose(name, pose);
                var (dMin, dMax) = Drawn(person);
                var (tMin, tMax) = Touch(person);
                string where = $"{name} in {pose}: touch {tMin}..{tMax}, drawn {dMin}..{dMax}";
                Assert.True(tMin.X >= dMin.X - tolerance && tMin.Y >= dMin.Y - tolerance, where);
                Assert.True(tMax.X <= dMax.X + tolerance && tMax.Y <= dMax.Y + tolerance, where);
                float drawnArea = (dMax.X - dMin.X) * (dMax.Y - dMin.Y);
                var overlap = Vector2.Max(Vector2.Zero, Vector2.Min(tMax, dMax) - Vector2.Max(tMin, dMin));
                Assert.True(overlap.X * overlap.Y >= 0.8f * drawnArea, where);
            }
    }

    [Fact]
    public void A_press_just_above_a_seated_persons_head_does_not_pick_her_up()
    {
        Load(SceneNames.Ward);
        var doctor = Person("Doctor");
        var seat = SceneObject.Find("Blue Chair/Seat/Point 1")!.transform;
        LetGoFromDrawer(doctor, seat.position + new Vector3(0f, 0.05f, 0f));
        Assert.True(doctor.transform.IsChildOf(seat));
        Assert.Equal(CharacterAnimations.Sit, doctor.GetComponent<Animator>()!.currentStateName);

        var (min, max) = Drawn(doctor);
        var mover = ItemMover.instance!;
        mover.OnTouchBegin(new Vector3(Screen(new Vector3((min.X + max.X) / 2f, max.Y + 0.3f, 0f)), 0f));
        Assert.NotSame(doctor.sceneObject, ItemMover.selectedItem);
        mover.OnTouchEnded();
        Frames(30);

        // On her lap she is picked up.
        mover.OnTouchBegin(new Vector3(Screen(new Vector3((min.X + max.X) / 2f, (min.Y + max.Y) / 2f, 0f)), 0f));
        Assert.True(ReferenceEquals(doctor.sceneObject, ItemMover.selectedItem), $"picked {ItemMover.selectedItem?.name}, doctor drawn {min}..{max}, touch {Touch(doctor)}, scale {doctor.transform.lossyScale}");
    }

    [Fact]
    public void A_person_put_to_bed_lies_in_it_with_the_head_on_the_pillow_and_the_legs_under_the_blanket_and_stands_again_when_lifted()
    {
        Load(SceneNames.Ward);
        var boy = Person("Boy");
        var pose = boy.GetComponent<CharacterPose>()!;
        var bed = SceneObject.Find("Blue Bed")!.transform;
        var point = SceneObject.Find("Blue Bed/Lying Place/Point 1")!.transform;
        LetGoFromDrawer(boy, point.position + new Vector3(0f, 0.05f, 0f));
        Assert.True(boy.transform.IsChildOf(point));

        // The lying picture shows instead of the jointed figure.
        Assert.True(pose.isLying);
        var lying = boy.transform.Find(CastBuilder.LyingName)!;
        var body = lying.Find("Body")!.GetComponent<MeshSprite>()!;
        Assert.True(body.enabled);
        Assert.Equal(ArtKey.Cast("boy", CastPart.Lying).name, body.sprite!.name);
        Assert.All(pose.standingParts, m => Assert.False(m.enabled));

        // The head rests on the pillow.
        var head = lying.TransformPoint(new Vector3(CharacterArt.LyingHeadCentre, 0f)) - bed.position;
        var pillow = WardArt.PillowArea;
        Assert.True(head.X >= pillow.minX && head.X <= pillow.maxX, $"head at {head}, pillow {pillow}, lying at {lying.position}, bed {bed.position}, boy {boy.transform.position} {boy.transform.lossyScale} orig {boy.originalScale}");
        Assert.InRange(head.Y, pillow.minY, pillow.maxY);

        // The blanket covers the legs, from the hips to the toes, and is drawn over all of him, also once the floor is
        // put in depth order again.
        SortOrderManager.instance!.SortItems();
        var blanket = SceneObject.Find("Blue Bed/Blanket")!.GetComponent<SpriteRenderer>()!;
        var area = WardArt.BlanketArea;
        foreach (var x in new[] { -CastBuilder.HipY + 0.1f, 0f })
        {
            var leg = lying.TransformPoint(new Vector3(x, 0f, 0f)) - bed.position;
            Assert.InRange(leg.X, area.minX, area.maxX);
            Assert.InRange(leg.Y, area.minY, area.maxY);
        }
        foreach (var m in boy.GetComponentsInChildren<MeshSprite>().Where(m => m.enabled))
        {
            Assert.Equal(blanket.sortingLayerName, m.sortingLayerName);
            Assert.True(m.sortingOrder < blanket.sortingOrder, $"{m.name} at {m.sortingOrder} is over the blanket at {blanket.sortingOrder}");
        }

        // In the gown he wears it lying too; his own top is under it.
        boy.ChangeMyDressTo(1);
        Frames(1);
        Assert.True(lying.Find("Gown")!.GetComponent<MeshSprite>()!.enabled);
        Assert.False(lying.Find("Pyjama")!.GetComponent<MeshSprite>()!.enabled);

        // Lifted out once he has settled, he stands again, on the layer of what is being carried.
        Frames((int)(WardBedHandler.SettleSeconds * 60) + 2);
        ItemMover.instance!.OnTouchBegin(new Vector3(Screen(body.bounds.center), 0f));
        Assert.Same(boy.sceneObject, ItemMover.selectedItem);
        Frames(2);
        Assert.False(pose.isLying);
        Assert.All(pose.standingParts, m => Assert.True(m.enabled));
        Assert.All(pose.lyingParts, m => Assert.False(m.enabled));
        Assert.False(lying.Find("Gown")!.GetComponent<MeshSprite>()!.enabled);
        Assert.All(pose.standingParts, m => Assert.Equal(SortingLayerNames.DragLayer, m.sortingLayerName));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_things_touch_area_is_its_picture(string scene)
    {
        Load(scene);
        var things = SceneObject.FindObjectsOfType<Interactable>(includeInactive: true).Where(i => i is not CharacterManager).ToArray();
        foreach (var thing in things)
        {
            var picture = thing.GetComponent<SpriteRenderer>();
            var box = thing.GetComponent<BoxCollider2D>();
            Assert.True(picture != null && box != null, $"'{thing.name}' has no picture or no touch area of its own");
            var (p, b) = (picture!.bounds, box!.bounds);
            foreach (var (drawn, touch) in new[] { (p.min.X, b.min.X), (p.min.Y, b.min.Y), (p.max.X, b.max.X), (p.max.Y, b.max.Y) })
                Assert.True(Math.Abs(drawn - touch) < 0.02f, $"'{thing.name}': touch {b.min}..{b.max}, drawn {p.min}..{p.max}");
        }
    }

    [Fact]
    public void A_person_who_starts_the_room_in_bed_lies_there()
    {
        // As when the room is put back the way it was left: the boy already under the bed's lying point.
        GameSetup.Register();
        SceneManager.LoadNow(SceneNames.Ward);
        var boy = Person("Boy");
        boy.transform.SetParent(SceneObject.Find("Blue Bed/Lying Place/Point 1")!.transform, false);
        boy.transform.localPosition = Vector3.Zero;
        boy.transform.localScale = Vector3.One;
        Frames(3);
        Assert.Equal(CharacterAnimations.Lie, boy.GetComponent<Animator>()!.currentStateName);
        Assert.True(boy.GetComponent<CharacterPose>()!.isLying);
        // The others in the drawer stand.
        Assert.False(Person("Girl").GetComponent<CharacterPose>()!.isLying);
    }
}
