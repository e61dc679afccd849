/*
 * Pins constants to the exact strings that saved data and the drawing order rely on. The first two
 * tests compare names with literals, so a changed constant fails even when all the code using it
 * still agrees. The last test reads the sorting layers by reflection and checks them against the
 * engine's ranking, so a layer added to the class is checked without being listed by hand in the
 * first test.
 */
using System.Reflection;
using Playward.Engine;

namespace Playward.Game.Tests;

/// <summary>Room files, players' settings and the engine's layer order hold these names as strings: they never change.</summary>
public class TypedNamesTests
{
    /// <summary>
    /// The literals are repeated on purpose: comparing a constant with itself would prove nothing.
    /// Drag_layer and Drag_Layer differ only in the case of one letter and are separate layers, so
    /// the case must be kept.
    /// </summary>
    [Theory]
    [InlineData(SortingLayerNames.Default, "Default")]
    [InlineData(SortingLayerNames.DefaultLayer, "Default_Layer")]
    [InlineData(SortingLayerNames.LowerDragLayer, "Drag_layer")]
    [InlineData(SortingLayerNames.DragLayer, "Drag_Layer")]
    [InlineData(SortingLayerNames.CharacterLayer, "Character_Layer")]
    [InlineData(SortingLayerNames.UILayer, "UI_Layer")]
    [InlineData(Tags.Untagged, "Untagged")]
    [InlineData(Tags.MainCamera, "MainCamera")]
    [InlineData(Tags.Ground, "Ground")]
    [InlineData(Tags.Character, "Character")]
    [InlineData(Tags.HandObject, "handObject")]
    [InlineData(Tags.BoxTypeItem, "boxTypeItem")]
    [InlineData(Tags.Dress, "dress")]
    [InlineData(Tags.Thread, "Thread")]
    [InlineData(Tags.Prescription, "Prescription")]
    [InlineData(Tags.Cash, "Cash")]
    [InlineData(Tags.BackgroundMusic, "BackgroundMusic")]
    [InlineData(Tags.MainMenuButton, "Main Menu Button")]
    [InlineData(Tags.SelectionButton, "Selection Button")]
    [InlineData(Tags.Ignore, "Ignore")]
    [InlineData(SettingsKeys.Consent, "Consent")]
    [InlineData(SettingsKeys.ConsentSet, "ConsentSet")]
    [InlineData(SettingsKeys.Analytics, "Analytics")]
    [InlineData(GameSetup.InteractableObjectLayerName, "InteractableObject")]
    public void Names_keep_their_stored_strings(string name, string expected) => Assert.Equal(expected, name);

    /// <summary>
    /// The flag's key is the ward's scene name itself, so renaming the scene would lose track of
    /// wards already saved.
    /// </summary>
    [Fact]
    public void A_room_flag_is_kept_under_the_scene_name() =>
        Assert.Equal("3. Ward Scene", SettingsKeys.RoomSaved(SceneNames.Ward));

    [Fact]
    public void Every_game_sorting_layer_is_one_the_engine_draws_in_order()
    {
        // GetRawConstantValue works only on constants, so a public static field of another kind in
        // this class would make the test throw.
        var names = typeof(SortingLayerNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!).ToArray();
        Assert.All(names, n => Assert.True(SortingLayers.IsKnown(n), n));

        var backToFront = new[]
        {
            SortingLayerNames.Default, SortingLayerNames.DefaultLayer, SortingLayerNames.LowerDragLayer,
            SortingLayerNames.DragLayer, SortingLayerNames.CharacterLayer, SortingLayerNames.UILayer,
        };
        // Both sides are sorted by character code, so this compares the contents and ignores the
        // order. A layer declared in the class but missing from the list above fails here.
        Assert.Equal(backToFront.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        // Sorting by the engine's rank must leave the list as written, which makes its order, back
        // to front, the one being tested.
        Assert.Equal(backToFront, backToFront.OrderBy(SortingLayers.Rank));
    }
}
