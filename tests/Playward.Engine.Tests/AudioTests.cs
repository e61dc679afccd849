/*
 * Checks how an AudioSource starts, restarts, overlaps and stops sounds, both with no output
 * device and with a fake one that records what it is told. Source loads a scene with one speaker,
 * and the tests then call Play or PlayOneShot and step frames of 1/60 s. AudioSystem.output is
 * static, so tests that need the fake set it before playing and Dispose clears it.
 */
using Playward.Engine;

namespace Playward.Engine.Tests;

public class AudioTests : EngineTestBase, IDisposable
{
    /// <summary>
    /// A voice stays in live from Play until Stop, so a clip that has run out leaves only when the
    /// engine stops its voice. The calls list keeps the order but not the voice numbers.
    /// </summary>
    private sealed class FakeOutput : IAudioOutput
    {
        public readonly HashSet<int> live = new();
        public readonly List<string> calls = new();
        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) { live.Add(voice); calls.Add($"play {clip.name}"); }
        public void Stop(int voice) { live.Remove(voice); calls.Add("stop"); }
        public void Update(int voice, float volume, float pitch, bool loop) { }
    }

    // 0.5 s of silence at a low rate keeps the arrays small
    private static readonly AudioClip halfSecond = new("half", new float[500], 1000);
    /// <summary>
    /// 100 samples at 1000 per second last 0.1 s.
    /// </summary>
    private static readonly AudioClip click = new("click", new float[100], 1000);

    /// <summary>
    /// Naming IDisposable again on the class makes the runner's interface call land here rather
    /// than on the base method. Without that the fake output would stay set for later tests.
    /// </summary>
    public new void Dispose() { AudioSystem.output = null; base.Dispose(); }

    private static AudioSource Source(bool loop = false)
    {
        AudioSource s = null!;
        Load(_ => { s = new SceneObject("Speaker").AddComponent<AudioSource>(); s.clip = halfSecond; s.loop = loop; });
        return s;
    }

    [Fact]
    public void With_no_device_a_clip_plays_for_its_length_at_time_scale_zero_too()
    {
        foreach (var scale in new[] { 1f, 0f })
        {
            var s = Source();
            Time.timeScale = scale;
            s.Play();
            Frames(27); // 0.45 s
            Assert.True(s.isPlaying, $"time scale {scale}");
            // 31 frames are about 0.517 s, just past the clip's 0.5 s.
            Frames(4);
            Assert.False(s.isPlaying, $"time scale {scale}");
        }
    }

    [Fact]
    public void Loops_keep_playing_and_wrap_their_time()
    {
        var s = Source(loop: true);
        s.Play();
        // About 1.67 s, over three passes, so an unwrapped time would fall outside the range.
        Frames(100);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0f, halfSecond.length);
    }

    [Fact]
    public void Play_restarts_from_the_start_on_a_fresh_voice()
    {
        var output = new FakeOutput();
        AudioSystem.output = output;
        var s = Source();
        s.Play();
        Frames(20);
        s.Play();
        Assert.Equal(0f, s.time);
        Assert.Single(output.live);
        Assert.Equal(new[] { "play half", "stop", "play half" }, output.calls);
        // With the 20 frames before the restart this makes 0.75 s, so the clip can still be
        // playing only if its time began again at 0.
        Frames(25); // the restart gives the full length again
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var output = new FakeOutput();
        AudioSystem.output = output;
        var s = Source();
        s.Play();
        s.PlayOneShot(click);
        s.PlayOneShot(click);
        Assert.Equal(3, output.live.Count);
        Assert.Equal(2, AudioSystem.OneShotsPlaying);
        Assert.True(s.isPlaying);
        // One live voice left means the finished clicks were also stopped at the output, not just
        // dropped from the count.
        Frames(9); // 0.15 s: the clicks (0.1 s) are over, the main clip is not
        Assert.Single(output.live);
        Assert.Equal(0, AudioSystem.OneShotsPlaying);
        Assert.True(s.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_the_source_or_hiding_its_object_stops_everything_it_plays(bool hideObject)
    {
        var output = new FakeOutput();
        AudioSystem.output = output;
        var s = Source(loop: true);
        s.Play();
        s.PlayOneShot(click);
        // Both ways must silence the main clip and the one-shot at once: no frame runs before the
        // checks.
        if (hideObject) s.sceneObject.SetActive(false); else s.enabled = false;
        Assert.False(s.isPlaying);
        Assert.Empty(output.live);
        Assert.Equal(0, AudioSystem.OneShotsPlaying);

        s.Play(); // a disabled source stays silent
        Assert.False(s.isPlaying);
        Assert.Empty(output.live);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_shows_and_destroy_stops_the_voice()
    {
        var output = new FakeOutput();
        AudioSystem.output = output;
        AudioSource s = null!;
        Load(_ =>
        {
            var o = new SceneObject("Music");
            o.SetActive(false);
            s = o.AddComponent<AudioSource>();
            s.clip = halfSecond; s.loop = true; s.playOnAwake = true;
        });
        Assert.False(s.isPlaying);
        s.sceneObject.SetActive(true);
        Assert.True(s.isPlaying);
        SceneObject.Destroy(s.sceneObject);
        // Destroy is carried out during a frame, so the voice is checked only after one has run.
        Frames(1);
        Assert.Empty(output.live);
    }
}
