// Stand-in until the drawer is merged; delete this file then.
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The few members of the character drawer that characters call: the scene's drawer, its standing points, the scale
/// of a character standing in it and the nearest free standing point.
/// </summary>
public class CharacterBarController : Behaviour
{
    public static CharacterBarController? instance;

    /// <summary>The standing points in order; a point holds at most one character, as its only child.</summary>
    public Transform[] arrayOfStandingPoints = Array.Empty<Transform>();

    /// <summary>Scale of a character in the open drawer.</summary>
    public float CharacterScalingUpFactor = 0.7f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The nearest standing point without a character (distance, or 100 when taken; first on ties).</summary>
    public int FindTheNearestChild_WithoutParent(SceneObject objectDragged)
    {
        int best = 0;
        float bestScore = float.MaxValue;
        for (int i = 0; i < arrayOfStandingPoints.Length; i++)
        {
            var p = arrayOfStandingPoints[i];
            float score = p == null || p.childCount > 0 ? 100f : System.Numerics.Vector3.Distance(p.position, objectDragged.transform.position);
            if (score < bestScore) { best = i; bestScore = score; }
        }
        return best;
    }
}
