using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// One way out of a scene at a time. The next and back buttons, the back key, the direct buttons, the menu's play
/// button and the pause pop-up's home button each take the child somewhere else; once one of them has started, the
/// others stand still until the next scene is in place, and the pause pop-up no longer opens (it would stop the
/// clock under the scene change and the next scene would start frozen). Whatever the child holds in the room is let go
/// as the way out begins, so it lands before the room is saved or goes (and is let go again, should the child pick
/// something up in the moments before the save).
/// </summary>
public static class SceneExit
{
    private static Scene? leaving;

    internal static void ResetStatics() => leaving = null;

    /// <summary>A way out of the active scene has started.</summary>
    public static bool underway => leaving is not null && ReferenceEquals(leaving, SceneManager.activeScene);

    /// <summary>Claims the way out of the active scene; false when another control already has.</summary>
    public static bool TryBegin()
    {
        if (underway) return false;
        leaving = SceneManager.activeScene;
        ItemMover.LetGoBeforeLeaving();
        return true;
    }
}
