using System.Numerics;
using Playward.Engine;

namespace Playward.Game.Tests.Persistence;

/// <summary>The stethoscope's tube is drawn on the same layer after the ward is restored as before it was left.</summary>
public class ThreadRestoreTests : WardVisitTestBase
{
    private static LineRenderer Tube()
    {
        // The stethoscope's own tube (the oxygen masks have theirs).
        var tubes = SceneObject.FindAllWithTag(Tags.Thread).Where(t => t.name.StartsWith("Stethoscope"))
            .Select(t => t.GetComponent<LineRenderer>()).OfType<LineRenderer>().ToArray();
        return Assert.Single(tubes);
    }

    [Theory]
    [InlineData(true)]  // put on the blue cabinet
    [InlineData(false)] // left on its hook
    public void A_restored_tube_is_drawn_on_the_layer_it_had_when_the_ward_was_left(bool moved)
    {
        EnterWard();
        var stethoscope = Named<AttacherObjects>("Stethoscope Hook/Stethoscope");
        var cabinetTop = Named<PlacingObjectData>("Blue Cabinet/Cabinet Top");
        if (moved)
        {
            Drag(Grip(stethoscope), cabinetTop.arrayOfPoints[2].position + new Vector3(0f, 0.2f, 0f));
            Assert.Same(cabinetTop.arrayOfPoints[2], stethoscope.transform.parent);
        }
        string layerBefore = Tube().sortingLayerName;
        Assert.Equal(moved ? SortingLayerNames.DragLayer : SortingLayerNames.DefaultLayer, layerBefore);
        Saver.SaveTheState();

        EnterWard();
        stethoscope = SceneObject.FindObjectOfType<AttacherObjects>()!;
        Assert.Equal(moved, stethoscope.transform.parent != SceneObject.Find("Stethoscope Hook")!.transform);
        Assert.Equal(layerBefore, Tube().sortingLayerName);
        Assert.Equal(0, EngineLoop.exceptionCount);
    }
}
