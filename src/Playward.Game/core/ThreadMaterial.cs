using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The look of a drawn thread beyond its colour and width. Our lines are flat strokes, so a material is a tint that
/// the thread's colour is multiplied by (a rubber tube a little darker, a shiny cable a little lighter).
/// </summary>
public sealed class ThreadMaterial
{
    public string name;
    public Color tint = Color.White;

    public ThreadMaterial(string name, Color tint)
    {
        this.name = name;
        this.tint = tint;
    }
}
