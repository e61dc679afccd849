using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Interaction;

/// <summary>
/// Everything on a room's floor is drawn in the order of its feet, lower on the screen in front: the furniture, the
/// things and people on the ground and those on the rug, in the real rooms.
/// </summary>
public class FloorDepthTests : GameTestBase
{
    private static void Load(string scene)
    {
        GameSetup.Register();
        SceneManager.LoadNow(scene);
        Frames(10);
        CharacterBarController.instance!.PanelButtonFunction();
        Frames(60);
    }

    private static T Named<T>(string path) where T : class => SceneObject.Find(path)!.GetComponent<T>()!;

    private static void LetGo(Interactable item, Vector3 at)
    {
        if (item is CharacterManager)
            ItemMover.previousPosition = new Vector3(at.X, CharacterBarController.instance!.transform.position.Y, 0f);
        item.transform.SetParent(null);
        item.transform.position = at;
        item.InteractedWith();
        Frames(40);
    }

    private static (string layer, int min, int max) Drawn(SceneObject o)
    {
        var renderers = o.GetComponentsInChildren<Renderer>().Where(r => r.enabled && r is SpriteRenderer or MeshSprite).ToArray();
        Assert.NotEmpty(renderers);
        var layers = renderers.Select(r => r.sortingLayerName).Distinct().ToArray();
        Assert.Single(layers);
        return (layers[0], renderers.Min(r => r.sortingOrder), renderers.Max(r => r.sortingOrder));
    }

    /// <summary><paramref name="front"/> is drawn wholly over <paramref name="back"/>.</summary>
    private static void InFront(SceneObject front, SceneObject back)
    {
        var f = Drawn(front);
        var b = Drawn(back);
        Assert.Equal(b.layer, f.layer);
        Assert.True(f.min > b.max, $"'{front.name}' ({f.min}..{f.max}) is not drawn over '{back.name}' ({b.min}..{b.max})");
    }

    [Fact]
    public void A_person_on_the_rug_in_front_of_the_toy_chest_is_drawn_in_front_of_it()
    {
        Load(SceneNames.Ward);
        var grandpa = Named<CharacterManager>("Grandpa");
        LetGo(grandpa, new Vector3(2.4f, -3.9f, 0f));
        Assert.Equal("Rug Area", grandpa.transform.parent!.name);
        InFront(grandpa.sceneObject, SceneObject.Find("Toy Chest")!);
    }

    [Theory]
    [InlineData(-3.7f, -4.3f, true)]  // the car lower on the screen: in front of his legs
    [InlineData(-4.5f, -3.8f, false)] // the car further back: behind him
    public void A_toy_car_and_a_person_on_the_rug_are_drawn_by_their_feet(float personY, float carY, bool carInFront)
    {
        Load(SceneNames.Ward);
        var grandpa = Named<CharacterManager>("Grandpa");
        var car = Named<Interactable>("Toy Car");
        LetGo(grandpa, new Vector3(-0.8f, personY, 0f));
        LetGo(car, new Vector3(-0.8f, carY, 0f));
        Assert.Equal("Rug Area", car.transform.parent!.name);
        if (carInFront) InFront(car.sceneObject, grandpa.sceneObject);
        else InFront(grandpa.sceneObject, car.sceneObject);
    }

    [Fact]
    public void A_thing_set_down_in_front_of_a_seated_person_is_drawn_over_her_and_her_chair()
    {
        Load(SceneNames.Ward);
        var doctor = Named<CharacterManager>("Doctor");
        LetGo(doctor, SceneObject.Find("Blue Chair/Seat/Point 1")!.transform.position + new Vector3(0f, 0.05f, 0f));
        Assert.Equal(CharacterAnimations.Sit, doctor.GetComponent<Animator>()!.currentStateName);
        var can = Named<Interactable>("Watering Can");
        LetGo(can, new Vector3(-4.6f, -3.9f, 0f));
        Assert.True(can.isOnGround);
        InFront(can.sceneObject, SceneObject.Find("Blue Chair")!);
        // The seated doctor stays in front of her own chair.
        Assert.True(Drawn(doctor.sceneObject).min > Named<SpriteRenderer>("Blue Chair").sortingOrder);
    }

    [Theory]
    [InlineData(-0.6f, true)]  // in front of the plant's pot
    [InlineData(-0.05f, false)] // just behind it
    public void In_the_lobby_a_person_stands_in_front_of_or_behind_a_plant_by_their_feet(float belowStandLine, bool personInFront)
    {
        Load(SceneNames.Lobby);
        var boy = Named<CharacterManager>("Boy");
        var plant = SceneObject.Find("Plant Left")!;
        float stand = SceneObject.Find("Ground")!.transform.position.Y;
        LetGo(boy, new Vector3(plant.transform.position.X, stand + belowStandLine, 0f));
        Assert.False(boy.isInCharacterBar);
        if (personInFront) InFront(boy.sceneObject, plant);
        else InFront(plant, boy.sceneObject);
    }
}
