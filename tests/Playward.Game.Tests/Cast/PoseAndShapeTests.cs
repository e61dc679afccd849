using System.Numerics;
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
        GameSetup.Register();
        SceneManager.LoadNow(scene);
        Frames(5);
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
}
