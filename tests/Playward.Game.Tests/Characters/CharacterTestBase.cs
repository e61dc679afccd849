using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Interaction;

namespace Playward.Game.Tests.Characters;

/// <summary>
/// The bare room of the interaction tests plus small characters, garments and a stethoscope on its hook.
/// A character stands with its feet at its position: a 1×2 body collider above them, mesh sprites "LeftArm_2" (order
/// 10), "Body" (11) and "RightArm_2" (12) under "SpriteMeshes", two hands (places tagged "handObject" with one point
/// each) under "LeftArm_3" and "RightArm_3", three dresses and two pairs of trousers (sprites at order 13).
/// </summary>
public abstract class CharacterTestBase : InteractionTestBase
{
    protected CharacterTestBase() => CharacterBarController.instance = null;

    public override void Dispose()
    {
        base.Dispose();
        CharacterBarController.instance = null;
    }

    protected static readonly AnimatorController Poses = new(
        new AnimationClip("Idle", 1f, loop: true), new AnimationClip("Sit", 1f), new AnimationClip("Lie", 1f));

    protected CharacterManager Character(string name, Vector3 position, int activeDress = 0)
    {
        var o = new SceneObject(name) { tag = "Character" };
        o.transform.position = position;

        var meshes = new SceneObject("SpriteMeshes", o);
        Mesh(meshes, "LeftArm_2", 10);
        Mesh(meshes, "Body", 11);
        Mesh(meshes, "RightArm_2", 12);
        Hand(o, "LeftArm_3", "LeftHand", -0.6f);
        Hand(o, "RightArm_3", "RightHand", 0.6f);

        var dresses = Clothes(o, "Dress", 3, activeDress);
        var pants = Clothes(o, "Pants", 2, 0);

        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 2f);
        box.offset = new Vector2(0f, 1f);
        o.AddComponent<Animator>().controller = Poses;

        var c = o.AddComponent<CharacterManager>();
        c.AutoGetParts = true;
        c.arrayOfDress = dresses;
        c.arrayOfPants = pants;
        if (sorter != null) sorter.arrayOfInteractableObjects.Add(o);
        return c;
    }

    private static void Mesh(SceneObject parent, string name, int order)
    {
        var m = new SceneObject(name, parent).AddComponent<MeshSprite>();
        m.sprite = new Sprite(name, 0.4f, 0.8f);
        m.sortingOrder = order;
    }

    private static void Hand(SceneObject character, string armName, string handName, float x)
    {
        var arm = new SceneObject(armName, character);
        arm.transform.localPosition = new Vector3(x, 1f, 0f);
        var hand = new SceneObject(handName, arm) { tag = "handObject" };
        hand.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        var place = hand.AddComponent<PlacingObjectData>();
        place.characterObject = character;
        place.arrayOfPoints = new[] { new SceneObject(handName + " point", hand).transform };
    }

    private static SceneObject[] Clothes(SceneObject character, string kind, int count, int active)
    {
        var list = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"{kind} {i}", character);
            var s = o.AddComponent<SpriteRenderer>();
            s.sprite = new Sprite($"{kind} {i}", 0.8f, 0.8f);
            s.sortingOrder = 13;
            o.SetActive(i == active);
            list[i] = o;
        }
        return list;
    }

    protected static MeshSprite Arm(CharacterManager c, string name)
        => c.GetComponentsInChildren<MeshSprite>(true).Single(m => m.sceneObject.name == name);

    /// <summary>Every sorting layer the character's sprites and mesh sprites are on.</summary>
    protected static string[] AllLayers(Interactable item)
        => item.GetComponentsInChildren<SpriteRenderer>(true).Select(s => s.sortingLayerName)
            .Concat(item.GetComponentsInChildren<MeshSprite>(true).Select(m => m.sortingLayerName)).Distinct().ToArray();

    /// <summary>Lifts the item out of wherever it sits (as picking does), puts it at <paramref name="at"/> and lets go.</summary>
    protected static void DropAt(Interactable item, Vector3 at)
    {
        item.transform.SetParent(null);
        item.transform.position = at;
        item.InteractedWith();
    }

    /// <summary>A garment hanging on a rack at (5, 2), second of the rack's children, 1×1, accepted by nothing.</summary>
    protected ClothAttacherObjects Garment(string tag, int index)
    {
        var rack = new SceneObject("Rack");
        rack.transform.position = new Vector3(5f, 2f, 0f);
        new SceneObject("Hanger", rack);
        var g = Item<ClothAttacherObjects>("Gown", new Vector3(5f, 1.5f, 0f), 20);
        g.sceneObject.tag = tag;
        g.transform.SetParent(rack.transform);
        g.currentIndexHolding = index;
        g.targetObjectTag = "Character";
        return g;
    }

    /// <summary>
    /// A stethoscope hanging on a hook at (-3, 1), 0.5 below it, joined to the hook's anchor by a thread of three points
    /// (the template is kept inactive). Returns the item, its hook and the thread template.
    /// </summary>
    protected (AttacherObjects steth, SceneObject hook, SceneObject template) Stethoscope()
    {
        var template = new SceneObject("Thread") { tag = "Thread" };
        var line = template.AddComponent<LineRenderer>();
        line.sortingLayerName = "Default_Layer";
        var thread = template.AddComponent<ThreadRenderer>();
        thread.arrayOfThreadPoints = Enumerable.Range(0, 3).Select(i => new SceneObject($"Thread point {i}", template).transform).ToArray();
        template.SetActive(false);

        var hook = new SceneObject("Hook");
        hook.transform.position = new Vector3(-3f, 1f, 0f);
        var anchor = new SceneObject("Anchor", hook);

        var steth = Item<AttacherObjects>("Stethoscope", new Vector3(-3f, 0.5f, 0f), 30);
        steth.transform.SetParent(hook.transform);
        var end = new SceneObject("End", steth.sceneObject);
        end.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        steth.sceneObject.AddComponent<ThreadHandler>();
        steth.startingStaticPoint = anchor.transform;
        steth.endingMovingPoint = end.transform;
        steth.ThreadPrefab = template;
        steth.threadColor = new Color(0.2f, 0.3f, 0.9f, 0.5f);
        steth.threadWidth = 0.08f;
        return (steth, hook, template);
    }

    protected static LineRenderer[] Threads()
        => SceneObject.FindObjectsOfType<ThreadRenderer>(includeInactive: true)
            .Where(t => t.sceneObject.activeInHierarchy).Select(t => t.GetComponent<LineRenderer>()!).ToArray();
}
