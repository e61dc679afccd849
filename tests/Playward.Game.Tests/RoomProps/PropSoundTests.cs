/*
 * Checks the samples of the props' sounds directly, without playing them: loops must wrap
 * smoothly, and one-shots must begin and end within 0.01 of silence.
 */
using Playward.Content.Sounds;

namespace Playward.Game.Tests.RoomProps;

public class PropSoundTests : GameTestBase
{
    [Theory]
    [InlineData("lamp_hum_loop")]
    [InlineData("tv_jingle_loop")]
    public void The_props_loops_run_into_their_start_without_a_jump(string name)
    {
        var s = SoundCatalogue.Get(new SoundKey(name)).samples;
        // The step playback makes on wrapping from last sample to first; it may be no larger than
        // the largest step inside.
        float seam = Math.Abs(s[0] - s[^1]);
        float largest = 0;
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"seam {seam} > largest step {largest}");
    }

    [Theory]
    [InlineData("curtain_swish")]
    [InlineData("drawer_creak")]
    [InlineData("plaster_peel")]
    public void The_props_one_shots_start_and_end_at_rest(string name)
    {
        var s = SoundCatalogue.Get(new SoundKey(name)).samples;
        Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(Math.Abs(s[^1]), 0f, 0.01f);
    }
}
