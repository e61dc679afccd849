using Playward.Engine;

namespace Playward.Game.Tests;

public class ProjectSeamTests
{
    // The drawings live in Playward.Content; behaviours and the engine draw nothing themselves, so neither may
    // come to depend on SkiaSharp again.
    [Fact]
    public void Neither_the_game_nor_the_engine_references_SkiaSharp()
    {
        foreach (var assembly in new[] { typeof(GameManager).Assembly, typeof(Sprite).Assembly })
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), a => a.Name == "SkiaSharp");
    }
}
