namespace Playward.Game;

/// <summary>What a scene is, which decides the template it is built on.</summary>
public enum SceneKind
{
    Menu,
    Loading,
    Room,
    Hub,
    Minigame,
}
