using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Persistence;

/// <summary>
/// The real ward, entered, played with a finger in world points and left again, with its room files in this test's
/// own data folder. <see cref="EnterWard"/> returns once a saved layout has been put back.
/// </summary>
public abstract class WardVisitTestBase : GameTestBase
{
    protected WardVisitTestBase() => GameSetup.Register();

    protected static string RoomFile => StateSaverAndLoader.RoomFilePath(SceneNames.Ward);

    protected static StateSaverAndLoader Saver => StateSaverAndLoader.instance!;

    /// <summary>Opens the ward and runs frames until its saved layout (if any) is back and every landing is over.</summary>
    protected static void EnterWard()
    {
        SceneManager.LoadNow(SceneNames.Ward);
        Frames();
        for (int i = 0; i < 200 && Saver.isLoadPending; i++) Frames();
        Assert.False(Saver.isLoadPending, "the ward's saved layout was never put back");
        Frames(40);
    }

    protected static T Named<T>(string path) where T : class
    {
        var o = SceneObject.Find(path);
        Assert.True(o != null, $"no object '{path}' in the ward");
        var c = o!.GetComponent<T>();
        Assert.True(c != null, $"'{path}' has no {typeof(T).Name}");
        return c!;
    }

    /// <summary>Where a finger would press an item: the middle of its collider.</summary>
    protected static Vector3 Grip(Component item)
    {
        var c = item.GetComponent<Collider2D>()!.bounds.center;
        return new Vector3(c.X, c.Y, 0f);
    }

    protected static Vector2 ToScreen(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    protected static void Down(Vector3 world) { InputFeed.SetFinger(0, ToScreen(world)); Frames(); }

    /// <summary>Moves the held finger to <paramref name="world"/> in a few steps, as a child's drag does.</summary>
    protected static void MoveTo(Vector3 from, Vector3 world, int steps = 6)
    {
        for (int i = 1; i <= steps; i++)
        {
            InputFeed.SetFinger(0, ToScreen(Vector3.Lerp(from, world, i / (float)steps)));
            Frames();
        }
    }

    protected static void Drag(Vector3 from, Vector3 to)
    {
        Down(from);
        MoveTo(from, to);
        InputFeed.ReleaseFinger(0);
        Frames(60);
    }

    protected static void PressBackKey()
    {
        InputFeed.SetBackKey(true);
        Frames();
        InputFeed.SetBackKey(false);
        Frames();
    }

    /// <summary>Runs frames until <paramref name="scene"/> is the active scene.</summary>
    protected static void UntilScene(string scene)
    {
        for (int i = 0; i < 600 && SceneManager.activeScene.name != scene; i++) Frames();
        Assert.Equal(scene, SceneManager.activeScene.name);
    }
}
