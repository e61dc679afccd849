/*
 * Loads the real ward and lobby through GameSetup and inspects the props as the builders left
 * them, before any tap. One theory checks every built room for reachable colliders; the rest look
 * up a prop by name and check its references, sounds, starting state and drawing order. Objects
 * are looked up by name, so renaming one in a builder breaks its test here.
 */
using System.Numerics;
using Playward.Content.Sounds;
using Playward.Engine;

namespace Playward.Game.Tests.RoomProps;

/// <summary>The props the builders put in the ward and the lobby, and what each one is given to work with.</summary>
public class PropBuildTests : GameTestBase
{
    /// <summary>
    /// Taken from the scene table, so a newly built room joins the theory without a change here.
    /// </summary>
    public static TheoryData<string> Rooms => new(SceneTable.BuiltRooms.Select(e => e.Name));

    /// <summary>
    /// The scenes must be registered before one can be loaded by name. The three frames let the
    /// props run their start code, which some checks rely on.
    /// </summary>
    private static void LoadRoom(string name)
    {
        GameSetup.Register();
        SceneManager.LoadNow(name);
        Frames(3);
    }

    /// <summary>
    /// Inactive objects count too, so a prop that starts hidden is checked like the others.
    /// </summary>
    private static T[] All<T>() where T : class => SceneObject.FindObjectsOfType<T>(includeInactive: true);
    /// <summary>
    /// A missing object or component is not reported by name; the test fails with a null reference
    /// here or at the first use.
    /// </summary>
    private static T Named<T>(string name) where T : class => SceneObject.Find(name)!.GetComponent<T>()!;

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_prop_sits_on_the_rooms_background_with_a_collider_big_enough_to_tap(string room)
    {
        LoadRoom(room);
        var background = SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!.bounds;
        // Distinct is needed because one object can carry several of these behaviours: the
        // television is both a switcher and a state changer and would otherwise be checked twice.
        var props = All<ObjectGenerator>().Cast<Behaviour>().Concat(All<SwitcherObject>()).Concat(All<StateChangerObject>())
            .Concat(All<LockerObject>()).Concat(All<ActivateHeartRateMachine>()).Concat(All<TapHandler>())
            .Select(b => b.sceneObject).Distinct().ToList();
        Assert.NotEmpty(props);
        foreach (var prop in props)
        {
            Assert.Same(SceneManager.activeScene, prop.scene);
            var box = prop.GetComponent<BoxCollider2D>();
            Assert.True(box is not null, $"{prop.name} has no collider");
            // Taps reach trigger colliders too (a switch makes its own a trigger when the room starts).
            Assert.True(box!.size.X > 0.3f && box.size.Y > 0.3f, $"{prop.name}'s collider is too small to tap");
            var b = box.bounds;
            // All four edges of the collider must lie within the background, not just its centre;
            // touching the edge is allowed.
            Assert.True(b.min.X >= background.min.X && b.max.X <= background.max.X && b.min.Y >= background.min.Y && b.max.Y <= background.max.Y,
                $"{prop.name} is outside the room: {b.min}..{b.max}");
        }
    }

    [Fact]
    public void The_plaster_box_holds_three_plasters_handed_straight_to_the_finger()
    {
        LoadRoom(SceneNames.Ward);
        var box = Named<ObjectGenerator>("Plaster Box");
        Assert.Equal(3, box.arrayOfObjectsHolding.Length);
        Assert.All(box.arrayOfObjectsHolding, p =>
        {
            Assert.NotNull(p!.GetComponent<Interactable>());
            Assert.Same(box.transform, p.transform.parent);
            // A plaster with no areas to collide with would have nowhere to be put down.
            Assert.NotEmpty(p.GetComponent<Interactable>()!.arrayOfAreasToCollideWith);
        });
        Assert.True(box.isObjectPickWhenClick);
        Assert.True(box.isGenerateInfinite);
        Assert.True(box.isObjectToHideAutoAtStart);
        Assert.Same(box.transform, box.instantiationPoint!.transform.parent);
        Assert.Same(SoundCatalogue.plasterPeel, box.tappingSound);
    }

    [Theory]
    [InlineData("Blue Lamp")]
    [InlineData("Pink Lamp")]
    public void A_lamp_switches_its_hidden_lit_picture_and_hums(string name)
    {
        LoadRoom(SceneNames.Ward);
        var lamp = Named<SwitcherObject>(name);
        Assert.False(lamp.isParticleSystemBased);
        // True is the "off" state, which agrees with the lit picture being inactive below.
        Assert.True(lamp.touchCount);
        // Assert.Single returns the one entry, so this checks the count and fetches the picture in
        // one step.
        var light = Assert.Single(lamp.arrayOfToTurnOn)!;
        Assert.False(light.activeSelf);
        Assert.Same(lamp.transform, light.transform.parent);
        Assert.EndsWith("_on", light.GetComponent<SpriteRenderer>()!.sprite!.name);
        // The lit picture lies over the lamp as its child and must draw above it, or switching it
        // on would show nothing.
        Assert.True(light.GetComponent<SpriteRenderer>()!.sortingOrder > lamp.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Same(SoundCatalogue.lampHumLoop, lamp.loopingSound);
    }

    [Fact]
    public void The_television_mutes_the_music_sends_up_notes_and_changes_its_screen_on_the_same_tap()
    {
        LoadRoom(SceneNames.Lobby);
        var tv = SceneObject.Find("Television")!;
        var power = tv.GetComponent<SwitcherObject>()!;
        Assert.True(power.turnOffBGMusic);
        Assert.True(power.isParticleSystemBased && power.isParticleLoopBased);
        var notes = Assert.Single(power.arrayOfParticleSystems)!;
        // The notes must wait for the tap. If they played from the start, the set would look on
        // while its switcher is off.
        Assert.False(notes.isPlaying);
        Assert.True(notes.loop);
        Assert.Same(SoundCatalogue.tvJingleLoop, power.loopingSound);

        // Switcher and state changer sit on the same object, so one tap reaches both and picture
        // and sound change together.
        var screen = tv.GetComponent<StateChangerObject>()!;
        Assert.True(screen.isSpriteBased);
        Assert.Same(tv.GetComponent<SpriteRenderer>(), screen.mySpriteRenderer);
        // The first tap shows entry 0. The set starts on the "off" sprite, so "on" has to come
        // first or the first tap would change nothing.
        Assert.Equal(new[] { "prop_tv_on", "prop_tv_off" }, screen.arrayOfSpritesToChangeWith.Select(s => s!.name));
        Assert.Equal("prop_tv_off", screen.mySpriteRenderer!.sprite!.name);
    }

    [Fact]
    public void The_curtains_start_open_and_step_closed_then_open_through_their_sprites()
    {
        LoadRoom(SceneNames.Ward);
        var curtains = Named<StateChangerObject>("Curtains");
        Assert.True(curtains.isSpriteBased);
        Assert.Equal("prop_curtains_open", curtains.GetComponent<SpriteRenderer>()!.sprite!.name);
        // The same rule as for the television: the curtains hang open at the start, so the closed
        // sprite is entry 0.
        Assert.Equal(new[] { "prop_curtains_closed", "prop_curtains_open" }, curtains.arrayOfSpritesToChangeWith.Select(s => s!.name));
        Assert.Same(SoundCatalogue.curtainSwish, curtains.tappingSound);
    }

    [Fact]
    public void The_blind_rests_rolled_up_and_its_states_roll_the_sheet_down_and_up()
    {
        LoadRoom(SceneNames.Ward);
        var blind = Named<StateChangerObject>("Blind");
        Assert.False(blind.isSpriteBased);
        var animator = blind.GetComponent<Animator>()!;
        Assert.Same(animator, blind.myAnimator);
        // The blind plays states by clip name, so every clip needs a state of the same name in the
        // controller.
        Assert.All(blind.arrayOfAnimatioinClips, clip => Assert.True(animator.HasState(clip!.name)));
        var sheet = blind.transform.Find("Sheet")!;
        Assert.Equal(PropBuilder.BlindRolledUp, sheet.localScale.Y, 3);

        // The states are played directly and not by tapping, which tests the animation itself.
        // Clip 0 stretches the sheet to full height, clip 1 takes it back to its resting scale.
        animator.Play(blind.arrayOfAnimatioinClips[0]!.name);
        Frames(60);
        Assert.Equal(1f, sheet.localScale.Y, 3);
        animator.Play(blind.arrayOfAnimatioinClips[1]!.name);
        Frames(60);
        Assert.Equal(PropBuilder.BlindRolledUp, sheet.localScale.Y, 3);
    }

    [Fact]
    public void The_cabinet_drawer_keeps_two_toys_in_a_place_it_locks_and_hides()
    {
        LoadRoom(SceneNames.Ward);
        var drawer = Named<LockerObject>("Blue Cabinet Drawer");
        Assert.Same(SceneObject.Find("Blue Cabinet")!.transform, drawer.transform.parent);
        Assert.True(drawer.isToHideAlsoWhenClosed);
        var area = Assert.Single(drawer.arrayOfAreaUnderConsidration)!;
        var inside = area.GetComponent<PlacingObjectData>()!;
        Assert.True(area.isTrigger);
        // Includes inactive objects because the drawer starts closed and hides what is in it.
        var kept = inside.arrayOfPoints.Select(p => p.GetComponentInChildren<Interactable>(includeInactive: true)!.name);
        Assert.Equal(new[] { "Toy Duck", "Crayons" }, kept);
        Assert.NotNull(drawer.openStateObject);
        Assert.NotNull(drawer.closeStateObject);
        // The collider has one size and offset for each state, so the tappable area follows the
        // drawer as it slides out.
        Assert.True(drawer.openSize.X > drawer.closeSize.X);
        Assert.NotEqual(drawer.openOffset, drawer.closeOffset);
        Assert.Same(SoundCatalogue.drawerCreak, drawer.openingSound);
        // Things put in the drawer draw above its inside and below its front.
        var back = inside.objectForReference_SP!;
        var front = drawer.openStateObject!.transform.Find("Front")!.GetComponent<SpriteRenderer>()!;
        // InRange includes both ends, hence the plus and minus one: with the back at 10 and the
        // front at 15, a toy may have 11 to 14.
        Assert.All(inside.arrayOfPoints, p => Assert.InRange(p.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.sortingOrder,
            back.sortingOrder + 1, front.sortingOrder - 1));
    }
}
