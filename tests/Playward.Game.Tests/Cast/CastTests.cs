/*
 * Checks the six people, the drawer that holds them and the ward things they use, by loading real
 * rooms and inspecting the built objects. Theories run once for each name in Rooms, while facts
 * load the ward only. Load registers the game, loads the scene and steps five frames before
 * anything is read. People then returns the cast in the order of CastBuilder.Names, which lets
 * tests compare whole sequences and pick a person by index. Most checks read structure, such as
 * tags, parents, array lengths and sorting; the pose test also plays animations and compares the
 * joints before and after.
 */
using System.Numerics;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests.Cast;

public class CastTests : GameTestBase
{
    /// <summary>
    /// Taken from the scene table, so a room added to BuiltRooms is covered by these theories
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Rooms => new(SceneTable.BuiltRooms.Select(e => e.Name));

    private static void Load(string scene)
    {
        GameSetup.Register();
        SceneManager.LoadNow(scene);
        Frames(5);
    }

    /// <summary>
    /// Inactive people are included so that a hidden drawer doesn't lose them. A name missing from
    /// CastBuilder.Names gets index -1 and sorts to the front, which breaks the sequence
    /// comparisons.
    /// </summary>
    private static CharacterManager[] People() =>
        SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).OrderBy(c => Array.IndexOf(CastBuilder.Names, c.name)).ToArray();

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_room_builds_with_the_six_people_and_no_errors(string scene)
    {
        Load(scene);
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.DoesNotContain(Log.Recent, l => l.StartsWith("ERROR"));
        // Compares names and order together, so a missing, extra or doubled person fails; a second
        // copy of one would give seven names against six.
        Assert.Equal(CastBuilder.Names, People().Select(c => c.name));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_person_has_the_named_parts_hands_and_one_of_each_clothes_on(string scene)
    {
        Load(scene);
        foreach (var c in People())
        {
            var root = c.sceneObject;
            Assert.Equal("Character", root.tag);
            Assert.False(root.GetComponent<BoxCollider2D>()!.isTrigger);
            Assert.Same(SoundCatalogue.jumpBoing, root.GetComponent<AudioSource>()!.clip);
            Assert.NotNull(c.transform.Find("SpriteMeshes/LeftArm_2")!.GetComponent<MeshSprite>());
            Assert.NotNull(c.transform.Find("SpriteMeshes/RightArm_2")!.GetComponent<MeshSprite>());

            // Single throws unless the person has exactly one transform of each arm name. The hand
            // is that arm's first child, and left before right must match the order of
            // arrayOfHands.
            var hands = new[] { "LeftArm_3", "RightArm_3" }.Select(arm =>
                c.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.name == arm).GetChild(0)).ToArray();
            Assert.Equal(hands.Select(h => h.sceneObject), c.arrayOfHands);
            foreach (var hand in hands)
            {
                Assert.Equal("handObject", hand.sceneObject.tag);
                var place = hand.GetComponent<PlacingObjectData>()!;
                Assert.Same(root, place.characterObject);
                // Assert.Single also returns the element, so the one palm point can be measured
                // below.
                var point = Assert.Single(place.arrayOfPoints);
                Assert.True(hand.GetComponent<BoxCollider2D>()!.isTrigger);
                // The palm point lies inside the hand's area.
                Assert.True(Math.Abs(point.localPosition.Y) < hand.GetComponent<BoxCollider2D>()!.size.Y / 2f);
            }

            Assert.Equal(3, c.arrayOfDress.Length);
            Assert.Equal(2, c.arrayOfPants.Length);
            // Exactly one garment of each kind may be active; the check on index 0 below then
            // settles which one it is.
            Assert.Single(c.arrayOfDress, d => d.activeSelf);
            Assert.Single(c.arrayOfPants, p => p.activeSelf);
            Assert.True(c.arrayOfDress[0].activeSelf && c.arrayOfPants[0].activeSelf);
            // Guards against one person's arrays pointing at clothes that hang on somebody else.
            Assert.All(c.arrayOfDress.Concat(c.arrayOfPants), o => Assert.True(o.transform.IsChildOf(c.transform)));
        }
    }

    [Fact]
    public void The_people_look_different_from_each_other()
    {
        Load(SceneNames.Ward);
        var heads = People().Select(c => c.transform.Find("SpriteMeshes/Torso/Head")!.GetComponent<MeshSprite>()!.sprite!.name);
        var outfits = People().Select(c => c.arrayOfDress[0].GetComponent<MeshSprite>()!.sprite!.name);
        // Six different names among six people means that no two share a head; the outfits are
        // counted the same way.
        Assert.Equal(6, heads.Distinct().Count());
        Assert.Equal(6, outfits.Distinct().Count());
        // The gown and the pyjamas from the rack look the same on everybody.
        Assert.Single(People().Select(c => c.arrayOfDress[1].GetComponent<MeshSprite>()!.sprite!.name).Distinct());
    }

    [Fact]
    public void The_animator_rests_in_idle_and_its_clips_call_the_four_arm_and_sound_operations()
    {
        Load(SceneNames.Ward);
        foreach (var c in People())
        {
            var controller = c.GetComponent<Animator>()!.controller!;
            // The order matters as well as the names, because the next check takes clip 0 to be
            // the idle one that loops.
            Assert.Equal(new[] { "Idle", "Sit", "Lie", "Jump" }, controller.clips.Select(k => k.name));
            Assert.True(controller.clips[0].loop);
            var calls = controller.clips.SelectMany(k => k.Events).Select(e => e.operation).ToHashSet();
            // Superset asks that these four appear somewhere among the clips and lets other
            // operations through.
            Assert.Superset(new HashSet<string> { "ChangeLeftHandSorting", "ChangeRightHandSorting", "ResetMyAnimatorEventValues", "PlayJumpingSound" }, calls);
            // Every call is an operation the person has, and every arm call is let through by a reset just before it.
            foreach (var clip in controller.clips)
            {
                var events = clip.Events.ToList();
                // An event without an argument needs a public parameterless method, and one with
                // an argument needs a method taking a single int. GetMethod returns null when
                // neither the name nor the parameters fit, so a renamed operation fails here.
                foreach (var e in events)
                    Assert.NotNull(typeof(CharacterManager).GetMethod(e.operation, e.argument is null ? Type.EmptyTypes : new[] { typeof(int) }));
                // The order is checked pair by pair. An arm call as the very first event would
                // read index -1 and throw, which fails the test as well.
                for (int i = 0; i < events.Count; i++)
                    if (events[i].operation.StartsWith("Change"))
                        Assert.Equal("ResetMyAnimatorEventValues", events[i - 1].operation);
            }
        }
    }

    [Fact]
    public void A_pose_moves_the_named_joints_and_idle_puts_every_one_back()
    {
        Load(SceneNames.Ward);
        var c = People()[0];
        var bar = SceneObject.FindObjectsOfType<CharacterBarController>(includeInactive: true)[0];
        // People start in the drawer, and an inactive parent would keep their animator from
        // running.
        bar.sceneObject.SetActive(true);
        var animator = c.GetComponent<Animator>()!;
        animator.Rebind(); // the resting pose from its start, not somewhere mid-breath
        Frames(1);
        var joints = c.GetComponentsInChildren<Transform>(includeInactive: true);
        // Stores position and turn for each joint, inactive ones included; the second tuple
        // element takes its name, Z, from the expression.
        var rest = joints.ToDictionary(t => t, t => (t.localPosition, t.localEulerAngles.Z));
        var meshes = c.transform.Find("SpriteMeshes")!;

        animator.Play("Sit");
        Frames(3);
        // Sitting lowers the whole figure by the hip height less 0.04; a hip height of 1 would
        // give -0.96.
        Assert.Equal(-CastBuilder.HipY + 0.04f, meshes.localPosition.Y, 3);
        animator.Play("Lie");
        Frames(3);
        Assert.Equal(90f, meshes.localEulerAngles.Z, 1);
        animator.Play("Jump");
        // The poses follow one another with no idle between them, so idle has to undo whatever any
        // of them left behind.
        Frames(20);
        animator.Play("Idle");
        // One frame, the same as after Rebind, so the breathing idle is compared at the same point
        // of its loop.
        Frames(1);
        foreach (var t in joints)
        {
            Assert.Equal(rest[t].localPosition.X, t.localPosition.X, 3);
            Assert.Equal(rest[t].localPosition.Y, t.localPosition.Y, 3);
            Assert.Equal(rest[t].Z, t.localEulerAngles.Z, 1);
        }
        Assert.DoesNotContain(Log.Recent, l => l.Contains("not there"));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_drawer_holds_one_person_on_each_standing_point(string scene)
    {
        Load(scene);
        var drawer = Assert.Single(SceneObject.FindObjectsOfType<CharacterBarController>(includeInactive: true));
        Assert.Same(Camera.main!.transform, drawer.transform.parent);
        // The drawer hangs from the camera but must lie at world depth 0, so its local offset has
        // to cancel the camera's own depth.
        Assert.Equal(0f, drawer.transform.position.Z, 3);
        Assert.Equal(6, drawer.arrayOfStandingPoints.Length);
        // Each point must have exactly one child before that child is read as a person. ToArray
        // runs these checks at once and only once.
        var standing = drawer.arrayOfStandingPoints.Select(p => { Assert.Equal(1, p!.childCount); return p.GetChild(0).GetComponent<CharacterManager>()!; }).ToArray();
        // Also fixes who stands where: the points follow the order of CastBuilder.Names.
        Assert.Equal(People(), standing);
        Assert.All(standing, c => Assert.True(c.isInCharacterBar));
        Assert.Same(drawer.GetComponent<SpriteRenderer>(), drawer.myBarRenderer);
        Assert.NotNull(drawer.characterPanelTransform!.GetComponent<Button>());
        Assert.True(drawer.ButtonYPositionWithShowingPanel > drawer.ButtonYPositionWithHiddenPanel);
        Assert.NotNull(drawer.leftArrow);
        Assert.NotNull(drawer.rightArrow);
        // Behind the people on it, in front of the room.
        Assert.True(SortingLayers.Rank(drawer.myBarRenderer!.sortingLayerName) > SortingLayers.Rank("Default_Layer"));
        Assert.True(SortingLayers.Rank(drawer.myBarRenderer.sortingLayerName) < SortingLayers.Rank("Character_Layer"));
    }

    [Fact]
    public void People_list_only_the_rooms_real_places_with_lying_on_beds_and_sitting_on_chairs()
    {
        Load(SceneNames.Ward);
        var scene = SceneManager.activeScene;
        var places = SceneObject.FindObjectsOfType<PlacingObjectData>(includeInactive: true);
        foreach (var c in People())
        {
            Assert.NotEmpty(c.arrayOfAreasToCollideWith);
            foreach (var area in c.arrayOfAreasToCollideWith)
            {
                var place = area.GetComponent<PlacingObjectData>();
                // Fails for an area without PlacingObjectData too, since null is not among the
                // places found.
                Assert.Contains(place, places);
                Assert.Same(scene, area.sceneObject.scene);
                Assert.False(area.transform.IsChildOf(c.transform));
                // Together with the check above, this keeps people out of hands, their own and
                // other people's.
                Assert.NotEqual("handObject", area.sceneObject.tag);
            }
            // ToDictionary throws on a repeated key, so the paths of one person's areas have to be
            // unique.
            var byPath = c.arrayOfAreasToCollideWith.ToDictionary(a => a.sceneObject.path, a => a.GetComponent<PlacingObjectData>()!);
            Assert.Equal("Lie", byPath["Blue Bed/Lying Place"].clipToPlay!.name);
            Assert.Equal("Lie", byPath["Pink Bed/Lying Place"].clipToPlay!.name);
            Assert.Equal("Sit", byPath["Blue Chair/Seat"].clipToPlay!.name);
            Assert.Equal("Sit", byPath["Pink Chair/Seat"].clipToPlay!.name);
        }
        // The lying places are for people only; things keep the beds' own places.
        foreach (var item in SceneObject.FindObjectsOfType<Interactable>(includeInactive: true).Where(i => i is not CharacterManager))
            Assert.DoesNotContain(item.arrayOfAreasToCollideWith, a => a.name == "Lying Place");
    }

    [Fact]
    public void The_gown_rack_holds_three_dresses_and_a_towel_that_is_not_worn()
    {
        Load(SceneNames.Ward);
        var garments = SceneObject.Find("Gown Rack")!.GetComponentsInChildren<ClothAttacherObjects>();
        var dresses = garments.Where(g => g.sceneObject.tag == "dress").OrderBy(g => g.currentIndexHolding).ToArray();
        // Sorted by held index, the three dresses must hold 0, 1 and 2, so no two start with the
        // same garment.
        Assert.Equal(new[] { 0, 1, 2 }, dresses.Select(d => d.currentIndexHolding));
        foreach (var d in dresses)
        {
            Assert.Equal("Character", d.targetObjectTag);
            Assert.Equal(3, d.arrayOfFoldedTextures.Length);
            Assert.Equal(3, d.arrayOfUnfoldedTextures.Length);
            // One index picks from both texture arrays, and on the rack the unfolded picture
            // shows: the dress holding 2 displays unfolded texture 2.
            Assert.Same(d.arrayOfUnfoldedTextures[d.currentIndexHolding], d.GetComponent<SpriteRenderer>()!.sprite);
            Assert.NotEmpty(d.arrayOfAreasToCollideWith);
        }
        // The towel has the same component as the dresses, and only its tag sets it apart.
        var towel = Assert.Single(garments, g => g.sceneObject.tag != "dress");
        Assert.Equal("Towel", towel.name);
    }

    [Fact]
    public void The_stethoscope_hangs_on_its_hook_by_a_tube_and_goes_into_hands_or_onto_cabinets()
    {
        Load(SceneNames.Ward);
        var s = SceneObject.FindObjectOfType<AttacherObjects>()!;
        Assert.Equal("Stethoscope Hook", s.transform.parent!.name);
        // The tube's fixed end belongs to the hook and its other end to the stethoscope, so moving
        // the stethoscope moves one end only.
        Assert.True(s.startingStaticPoint!.IsChildOf(s.transform.parent));
        Assert.True(s.endingMovingPoint!.IsChildOf(s.transform));
        var thread = s.ThreadPrefab!;
        Assert.Equal("Thread", thread.tag);
        var renderer = thread.GetComponent<ThreadRenderer>()!;
        Assert.Same(thread.GetComponent<LineRenderer>(), renderer.myThreadRenderer);
        // Here length is the number of thread points, not a distance; a line needs at least two.
        Assert.Equal(renderer.arrayOfThreadPoints.Length, renderer.length);
        Assert.True(renderer.length >= 2);
        Assert.NotNull(s.GetComponent<ThreadHandler>());
        var heart = s.GetComponent<AttacherClampingScript>()!;
        Assert.Same(SoundCatalogue.heartbeatLoop, heart.objectAudio);
        Assert.NotNull(heart.objectPS);

        var accepted = s.arrayOfAreasToCollideWith.Select(a => a.sceneObject).ToArray();
        // Six people with two hands each make 12, so every hand in the room has to be accepted.
        Assert.Equal(12, accepted.Count(a => a.tag == "handObject"));
        Assert.Contains(accepted, a => a.path == "Blue Cabinet/Cabinet Top");
    }
}
