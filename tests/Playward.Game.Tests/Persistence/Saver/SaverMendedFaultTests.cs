/*
 * Checks that saving and loading keep a room intact at awkward moments: a save while a load is
 * still waiting, a save or load in a frozen room, and a room with parts missing. The tests use the
 * small room from SaverTestBase, where Enter rebuilds the scene while the room file stays on disk
 * between visits. The usual path is to enter, change things, save, enter again and run UntilLoaded
 * before comparing.
 */
using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Persistence.Saver;

/// <summary>The ways a save or a load could lose or damage a room, each closed off.</summary>
public class SaverMendedFaultTests : SaverTestBase
{
    private void SaveWithLampOnAndCupMoved()
    {
        Enter();
        cup.transform.position = new Vector3(5f, 1f, 0f);
        lamp.ApplyTap();
        // Three taps leave touchCount at 3 and show "curtain 2", so the sprite index runs one
        // behind the count.
        for (int i = 0; i < 3; i++) curtain.ApplyTap();
        saver.SaveTheState();
    }

    [Fact]
    public void A_save_before_the_saved_layout_is_back_writes_nothing()
    {
        SaveWithLampOnAndCupMoved();
        var saved = File.ReadAllBytes(RoomFile);
        Enter();
        Frames(48); // the next button's 0.8 s
        // The load is still pending and the cup stands at its scene position, x -3; a write now
        // would replace the saved x of 5.
        saver.SaveTheState();
        Assert.True(Log.Contains("State is not saved"));
        Assert.Equal(saved, File.ReadAllBytes(RoomFile));
        UntilLoaded();
        Near(new Vector3(5f, 1f, 0f), cup.transform.position);
    }

    [Fact]
    public void Saving_a_frozen_room_remembers_the_drag_flags_from_before_the_freeze_and_leaves_it_frozen()
    {
        Enter();
        freezer.DisableInteractiveItems();
        Assert.False(cup.isAllowToDrag);
        saver.SaveTheState();

        Assert.False(cup.isAllowToDrag);
        Assert.False(CameraController.instance!.enabled);
        Assert.True(RoomFileReader.TryRead(File.ReadAllBytes(RoomFile), out var data, out _));
        // Index 0 is the cup, the first entry of arrayOfObjectStateToSave.
        Assert.True(data!.arrayOfIsAllowToDrag[0]);
        freezer.EnableInteractiveItems();
        Assert.True(cup.isAllowToDrag);
    }

    [Fact]
    public void Saved_props_come_back_while_an_item_is_held_and_the_room_is_frozen_without_holding_the_camera()
    {
        SaveWithLampOnAndCupMoved();
        Enter();
        ItemMover.selectedItem = toy.sceneObject;
        freezer.DisableInteractiveItems();
        UntilLoaded();
        Assert.False(lamp.touchCount);
        Assert.True(lamp.arrayOfToTurnOn[0]!.activeSelf);
        Assert.Equal(3, curtain.touchCount);
        Assert.Equal("curtain 2", curtain.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.False(CameraController.stop);
    }

    [Fact]
    public void A_room_without_a_drawer_and_a_character_whose_hand_has_no_point_save_and_load()
    {
        CharacterManager patient = null!;
        SceneObject bareHand = null!;
        // Runs inside Enter after Furnish, which builds a new four-item list, so both visits must
        // append the patient to give its saved state the same index, 4.
        void AddPatient()
        {
            var o = new SceneObject("Patient") { tag = "Character" };
            o.transform.position = new Vector3(1f, 0f, 0f);
            o.AddComponent<SpriteRenderer>().sprite = new Sprite("patient", 1f, 2f);
            o.AddComponent<BoxCollider2D>().size = new Vector2(1f, 2f);
            bareHand = new SceneObject("LeftHand", o);
            bareHand.AddComponent<BoxCollider2D>();
            bareHand.AddComponent<PlacingObjectData>();
            patient = o.AddComponent<CharacterManager>();
            patient.arrayOfHands = new SceneObject?[] { bareHand, null };
            saver.arrayOfObjectStateToSave = saver.arrayOfObjectStateToSave.Append(patient).ToArray();
        }
        Enter(AddPatient);
        Assert.True(CharacterBarController.instance == null); // none in this room (an earlier room's reads as gone)
        saver.SaveTheState();
        Assert.True(File.Exists(RoomFile));

        Enter(AddPatient);
        UntilLoaded();
        Assert.Equal(0, EngineLoop.exceptionCount);
        Assert.True(Log.Contains("In Hand LeftHand"));
        Assert.True(Log.Contains("Patient Interacted With Called"));
    }
}
