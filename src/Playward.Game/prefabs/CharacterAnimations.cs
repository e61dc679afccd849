using Playward.Content.Art;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// The cast's four poses: "Idle" (breathing and blinking, the resting state), "Sit" (on a chair seat, legs over the
/// edge, hands in the lap), "Lie" (in bed: the person's own lying picture, head on the pillow, legs under the blanket) and "Jump" (a hop for
/// joy with the arms thrown up). Every clip keys every moving joint, so going from one pose to another never leaves a
/// limb behind in the old pose. The arm calls fire where an upper arm swings in front of or back behind the body.
/// </summary>
public static class CharacterAnimations
{
    public const string Idle = "Idle", Sit = "Sit", Lie = "Lie", Jump = "Jump";

    private const string M = CastBuilder.MeshesName;
    private static readonly string Torso = $"{M}/Torso";
    private static readonly string Head = $"{M}/Torso/Head";
    private static readonly string Eyes = $"{M}/Torso/Head/Eyes";
    private static readonly string LeftArm = $"{M}/LeftArm_2";
    private static readonly string RightArm = $"{M}/RightArm_2";
    private static readonly string LeftForearm = $"{M}/LeftArm_2/LeftArm_3";
    private static readonly string RightForearm = $"{M}/RightArm_2/RightArm_3";

    private static string Thigh(string pants, string side) => $"{M}/{pants}/{side}Thigh";
    private static string Shin(string pants, string side) => $"{M}/{pants}/{side}Thigh/{side}Shin";

    /// <summary>The joints the clips move and their resting values.</summary>
    private static IEnumerable<(string path, AnimatedProperty property, float rest)> Channels()
    {
        yield return (M, AnimatedProperty.LocalPositionX, 0f);
        yield return (M, AnimatedProperty.LocalPositionY, 0f);
        yield return (M, AnimatedProperty.LocalEulerZ, 0f);
        yield return (Torso, AnimatedProperty.LocalPositionY, CastBuilder.TorsoY);
        yield return (Head, AnimatedProperty.LocalEulerZ, 0f);
        yield return (Eyes, AnimatedProperty.LocalScaleY, 1f);
        yield return (LeftArm, AnimatedProperty.LocalPositionY, CastBuilder.ShoulderY);
        yield return (RightArm, AnimatedProperty.LocalPositionY, CastBuilder.ShoulderY);
        yield return (LeftArm, AnimatedProperty.LocalEulerZ, -CastBuilder.ArmRest);
        yield return (RightArm, AnimatedProperty.LocalEulerZ, CastBuilder.ArmRest);
        yield return (LeftForearm, AnimatedProperty.LocalEulerZ, 0f);
        yield return (RightForearm, AnimatedProperty.LocalEulerZ, 0f);
        foreach (var pants in CastBuilder.PantsNames)
            foreach (var side in new[] { "Left", "Right" })
            {
                yield return (Thigh(pants, side), AnimatedProperty.LocalEulerZ, 0f);
                yield return (Shin(pants, side), AnimatedProperty.LocalEulerZ, 0f);
            }
    }

    private sealed class Pose : Dictionary<(string, AnimatedProperty), float>
    {
        public Pose Set(string path, AnimatedProperty p, float v) { this[(path, p)] = v; return this; }

        /// <summary>Both legs of every pair of trousers at these angles (thighs, then shins against the thighs).</summary>
        public Pose Legs(float leftThigh, float leftShin, float rightThigh, float rightShin)
        {
            foreach (var pants in CastBuilder.PantsNames)
            {
                Set(Thigh(pants, "Left"), AnimatedProperty.LocalEulerZ, leftThigh);
                Set(Shin(pants, "Left"), AnimatedProperty.LocalEulerZ, leftShin);
                Set(Thigh(pants, "Right"), AnimatedProperty.LocalEulerZ, rightThigh);
                Set(Shin(pants, "Right"), AnimatedProperty.LocalEulerZ, rightShin);
            }
            return this;
        }
    }

    /// <summary>A clip through the given poses; a joint a pose leaves out keeps its resting value there.</summary>
    private static AnimationClip Clip(string name, float length, bool loop, params (float time, Pose pose)[] frames)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (path, property, rest) in Channels())
            clip.Add(path, property, frames.Select(f => new Key<float>(f.time, f.pose.TryGetValue((path, property), out var v) ? v : rest)).ToArray());
        return clip;
    }

    /// <summary>Both upper arms go in front of the body (1) or behind it (0); each call is let through by a reset.</summary>
    private static void ArmsTo(AnimationClip clip, float time, int order)
    {
        clip.AddEvent(time, "ResetMyAnimatorEventValues");
        clip.AddEvent(time, "ChangeLeftHandSorting", order);
        clip.AddEvent(time, "ResetMyAnimatorEventValues");
        clip.AddEvent(time, "ChangeRightHandSorting", order);
        clip.AddEvent(time, "ResetMyAnimatorEventValues");
    }

    /// <summary>The four clips, the resting one first.</summary>
    public static AnimatorController Controller() => new(IdleClip(), SitClip(), LieClip(), JumpClip());

    public static AnimationClip IdleClip()
    {
        Pose Breath(float rise, float tilt) => new Pose()
            .Set(Torso, AnimatedProperty.LocalPositionY, CastBuilder.TorsoY + rise)
            .Set(LeftArm, AnimatedProperty.LocalPositionY, CastBuilder.ShoulderY + rise)
            .Set(RightArm, AnimatedProperty.LocalPositionY, CastBuilder.ShoulderY + rise)
            .Set(Head, AnimatedProperty.LocalEulerZ, tilt);
        var clip = Clip(Idle, 3f, true, (0f, Breath(0f, 0f)), (1.5f, Breath(0.035f, 1.5f)), (3f, Breath(0f, 0f)));
        // A blink near the end of each breath.
        clip.Add(Eyes, AnimatedProperty.LocalScaleY, (0f, 1f), (2.3f, 1f), (2.38f, 0.1f), (2.46f, 1f));
        return clip;
    }

    public static AnimationClip SitClip()
    {
        // The hips come down onto the seat point; the thighs point forward over the seat and the shins hang down.
        var sit = new Pose()
            .Set(M, AnimatedProperty.LocalPositionY, -CastBuilder.HipY + 0.04f)
            .Set(LeftArm, AnimatedProperty.LocalEulerZ, 12f)
            .Set(LeftForearm, AnimatedProperty.LocalEulerZ, 62f)
            .Set(RightArm, AnimatedProperty.LocalEulerZ, 16f)
            .Set(RightForearm, AnimatedProperty.LocalEulerZ, 44f)
            .Legs(84f, -84f, 96f, -96f);
        var clip = Clip(Sit, 0.5f, false, (0f, sit));
        ArmsTo(clip, 0f, 1);
        return clip;
    }

    public static AnimationClip LieClip()
    {
        // The jointed figure is hidden while the lying picture shows (see CharacterPose), but it lies the same way:
        // turned onto its back along the mattress, head at the pillow end, the hands folded on the tummy where the
        // picture's hands are, so whatever they hold stays in them.
        var lie = new Pose()
            .Set(M, AnimatedProperty.LocalPositionX, CastBuilder.LieShiftX)
            .Set(M, AnimatedProperty.LocalPositionY, CastBuilder.LieShiftY)
            .Set(M, AnimatedProperty.LocalEulerZ, 90f)
            .Set(LeftArm, AnimatedProperty.LocalEulerZ, -CharacterArt.LieUpperArmTurn)
            .Set(RightArm, AnimatedProperty.LocalEulerZ, CharacterArt.LieUpperArmTurn)
            .Set(LeftForearm, AnimatedProperty.LocalEulerZ, -CharacterArt.LieForearmTurn)
            .Set(RightForearm, AnimatedProperty.LocalEulerZ, CharacterArt.LieForearmTurn)
            .Set(Eyes, AnimatedProperty.LocalScaleY, 0.3f)
            .Legs(-2f, 0f, 2f, 0f);
        var clip = Clip(Lie, 0.5f, false, (0f, lie));
        ArmsTo(clip, 0f, 0);
        return clip;
    }

    public static AnimationClip JumpClip()
    {
        Pose Body(float y, float arms, float knees) => new Pose()
            .Set(M, AnimatedProperty.LocalPositionY, y)
            .Set(LeftArm, AnimatedProperty.LocalEulerZ, -CastBuilder.ArmRest - arms)
            .Set(RightArm, AnimatedProperty.LocalEulerZ, CastBuilder.ArmRest + arms)
            .Legs(-knees, knees * 1.6f, knees, -knees * 1.6f);
        var clip = Clip(Jump, 0.9f, false,
            (0f, Body(0f, 0f, 0f)),
            (0.12f, Body(-0.1f, 10f, 10f)),
            (0.38f, Body(0.9f, 145f, 4f)),
            (0.62f, Body(0f, 40f, 0f)),
            (0.72f, Body(-0.06f, 10f, 8f)),
            (0.9f, Body(0f, 0f, 0f)));
        clip.AddEvent(0.12f, "PlayJumpingSound");
        ArmsTo(clip, 0.2f, 1);
        ArmsTo(clip, 0.6f, 0);
        return clip;
    }
}
