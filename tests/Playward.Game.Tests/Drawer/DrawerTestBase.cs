using System.Numerics;
using Playward.Engine;
using Playward.Game.Tests.Interaction;

namespace Playward.Game.Tests.Drawer;

/// <summary>
/// The interaction room (camera at Y 0, half-height 5, 1280×720, so half the view is 8.89 wide; a room 10 high) with
/// a drawer: a 20×2 bar with standing points every 4 units from local X −8, a drawer button and two arrows.
/// The bar settles at Y −6 and rises to −4 when open, while the camera goes down to −2; its scroll limits are ±1.11.
/// </summary>
public abstract class DrawerTestBase : InteractionTestBase
{
    protected const float BarHeight = 2f;
    protected static readonly float HalfView = 5f * 1280f / 720f;

    protected CharacterBarController drawer = null!;
    protected Button button = null!;
    protected SceneObject leftArrow = null!, rightArrow = null!;

    /// <summary>
    /// Builds the drawer inside a room. <paramref name="standing"/> lists, per point, the name of the character standing
    /// there (null for a free point); <paramref name="setup"/> adjusts the drawer before it wakes.
    /// </summary>
    protected void DrawerRoom(string?[] standing, Action? furnish = null, Action<CharacterBarController>? setup = null, float barWidth = 20f)
    {
        Room(() =>
        {
            var bar = new SceneObject("CharacterBar");
            var barSprite = bar.AddComponent<SpriteRenderer>();
            barSprite.sprite = new Sprite("bar", barWidth, BarHeight);
            barSprite.sortingLayerName = CharacterBarController.CharacterLayer;
            drawer = bar.AddComponent<CharacterBarController>();
            var points = new Transform?[standing.Length];
            for (int i = 0; i < standing.Length; i++)
            {
                var p = new SceneObject($"StandingPoint {i}", bar);
                p.transform.localPosition = new Vector3(-8f + 4f * i, 0f, 0f);
                points[i] = p.transform;
                if (standing[i] is { } who)
                {
                    var c = Character(who, Vector3.Zero);
                    c.transform.SetParent(p.transform, false);
                    c.transform.localPosition = Vector3.Zero;
                    c.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
                }
            }
            drawer.arrayOfStandingPoints = points;

            var b = new SceneObject("CharacterButton");
            button = b.AddComponent<Button>();
            drawer.characterPanelTransform = b.transform;
            drawer.ButtonYPositionWithHiddenPanel = -300f;
            drawer.ButtonYPositionWithShowingPanel = -200f;
            leftArrow = new SceneObject("LeftArrow");
            rightArrow = new SceneObject("RightArrow");
            drawer.leftArrow = leftArrow;
            drawer.rightArrow = rightArrow;

            setup?.Invoke(drawer);
            furnish?.Invoke();
        });
        Frames(50); // the closing at scene start runs out
    }

    /// <summary>A character: a 1×1 sprite and collider, tagged "Character", with two empty hands.</summary>
    protected CharacterManager Character(string name, Vector3 position)
    {
        var c = Item<CharacterManager>(name, position, 10, 11);
        c.tag = CharacterBarController.CharacterTag;
        for (int h = 0; h < 2; h++)
        {
            var arm = new SceneObject(h == 0 ? "LeftArm_3" : "RightArm_3", c.sceneObject);
            var hand = new SceneObject(h == 0 ? "LeftHand" : "RightHand", arm) { tag = Interactable.HandObjectTag };
            new SceneObject("HandPoint", hand);
            c.arrayOfHands[h] = hand;
        }
        return c;
    }

    /// <summary>A character by name, also while the closed drawer hides it.</summary>
    protected static SceneObject FindInactive(string name)
        => SceneObject.FindObjectsOfType<CharacterManager>(includeInactive: true).Single(c => c.name == name).sceneObject;

    protected Transform Point(int i) => drawer.arrayOfStandingPoints[i]!;

    /// <summary>Who stands on each point ("-" for a free one, "a+b" when two share one).</summary>
    protected string[] Standing()
        => drawer.arrayOfStandingPoints.Select(p => p!.childCount == 0 ? "-" : string.Join("+", p.Children.Select(c => c.sceneObject.name))).ToArray();

    /// <summary>Opens the drawer with its button and lets the 0.8 s run out.</summary>
    protected void Open()
    {
        button.Click();
        Frames(55);
        Assert.True(drawer.isCharacterPanelOpen);
    }

    protected Vector3 BarPointWorld(float localX) => drawer.transform.TransformPoint(new Vector3(localX, 0f, 0f));
}
