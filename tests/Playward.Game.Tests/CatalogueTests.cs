/*
 * Puts each name the sound and art catalogues list through Get and measures what comes back:
 * samples for a clip, rendered pixels for a sprite. The theories take their cases from the
 * catalogues' own Names, so a newly listed entry is tested without touching this code. An unknown
 * name yields a substitute and a logged error rather than an exception, which is why the last
 * class compares the declared keys with the listed names.
 */
using System.Reflection;
using Playward.Content.Art;
using Playward.Content.Sounds;
using Playward.Drawing;
using Playward.Engine;
using SkiaSharp;

namespace Playward.Game.Tests;

public class SoundCatalogueTests : GameTestBase
{
    public static TheoryData<string> SoundNames => new(SoundCatalogue.Names);

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_is_audible_within_the_peak_and_made_once(string name)
    {
        var clip = SoundCatalogue.Get(new SoundKey(name));
        // A separately built key with the same name must give the same instance, so the catalogue
        // has to cache by name.
        Assert.Same(clip, SoundCatalogue.Get(new SoundKey(name)));
        Assert.Equal(44100, clip.sampleRate);
        // At 44100 samples a second, 0.03 s is 1323 samples and 16.5 s is 727,650.
        Assert.InRange(clip.length, 0.03f, 16.5f);
        float peak = clip.samples.Max(Math.Abs);
        // The lower bound also rejects the silent clip an unknown name gets, whose peak is 0.
        Assert.InRange(peak, 0.2f, SoundCatalogue.MaxPeak);
        // Max passes over NaN when other numbers are present, so the peak check alone would miss a
        // broken sample.
        Assert.All(clip.samples, v => Assert.True(float.IsFinite(v)));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("pop")]
    [InlineData("chime")]
    [InlineData("whoosh")]
    [InlineData("beep")]
    [InlineData("machine_switch_click")]
    public void One_shots_start_and_end_at_rest(string name)
    {
        var s = SoundCatalogue.Get(new SoundKey(name)).samples;
        Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(Math.Abs(s[^1]), 0f, 0.01f);
    }

    [Theory]
    [InlineData("water_loop")]
    [InlineData("motor_hum_loop")]
    [InlineData("music_loop")]
    [InlineData("machine_hum_loop")]
    [InlineData("scan_beep_loop")]
    public void Loops_run_into_their_start_without_a_jump(string name)
    {
        var s = SoundCatalogue.Get(new SoundKey(name)).samples;
        // The step across the seam is no bigger than the largest step inside the loop.
        float seam = Math.Abs(s[0] - s[^1]);
        float largest = 0;
        // Starting at 1 keeps the seam itself out of the maximum. Samples 0, 0.25, 0.5, 0.25 pass
        // (seam 0.25, largest step 0.25); cut off after 0.5 they fail, with a seam of 0.5.
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largest, $"seam {seam} > largest step {largest}");
    }

    [Fact]
    public void The_music_is_a_gentle_loop_of_eight_to_sixteen_seconds()
    {
        var music = SoundCatalogue.musicLoop;
        Assert.InRange(music.length, 8f, 16f);
        Assert.True(music.samples.Max(Math.Abs) <= 0.55f);
    }

    [Fact]
    public void An_unknown_sound_is_silence_and_an_error()
    {
        var clip = SoundCatalogue.Get(new SoundKey("trumpet"));
        Assert.All(clip.samples, v => Assert.Equal(0f, v));
        Assert.True(Log.Contains("'trumpet' is not in the catalogue"));
    }
}

public class ArtCatalogueTests : GameTestBase
{
    public static TheoryData<string> SpriteNames => new(ArtCatalogue.Names);

    /// <summary>
    /// Draws the sprite into a new bitmap, which the caller must dispose.
    /// </summary>
    private static SKBitmap Render(Sprite sprite, float pixelsPerUnit = 24f)
    {
        // Rounding up keeps a partly covered last column or row: 1.02 units at 24 pixels is 24.48,
        // so 25 pixels.
        int w = (int)Math.Ceiling(sprite.size.X * pixelsPerUnit), h = (int)Math.Ceiling(sprite.size.Y * pixelsPerUnit);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The art draws in units, so the canvas is scaled rather than the drawing.
        canvas.Scale(pixelsPerUnit);
        Assert.IsType<VectorArt>(sprite.art).draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_draws_something_colourful_and_is_made_once(string name)
    {
        var sprite = ArtCatalogue.Get(new ArtKey(name));
        Assert.Same(sprite, ArtCatalogue.Get(new ArtKey(name)));
        using var bitmap = Render(sprite);
        int painted = 0, coloured = 0;
        foreach (var p in bitmap.Pixels)
        {
            if (p.Alpha < 200) continue;
            painted++;
            // The gap between the strongest and weakest channel tells colour from grey: (200, 150,
            // 120) has 80 and counts, (120, 110, 100) has 20 and does not.
            if (Math.Max(p.Red, Math.Max(p.Green, p.Blue)) - Math.Min(p.Red, Math.Min(p.Green, p.Blue)) > 40) coloured++;
        }
        // A 1×1 sprite gives 576 pixels, and integer division makes the limit 57, so 58 must be
        // painted.
        Assert.True(painted > bitmap.Pixels.Length / 10, $"{name}: only {painted} painted pixels");
        Assert.True(coloured > painted / 10, $"{name}: mostly grey");
    }

    [Fact]
    public void The_lobby_background_fills_its_whole_rectangle()
    {
        var sprite = ArtCatalogue.lobbyBackground;
        Assert.Equal(new System.Numerics.Vector2(34, 10), sprite.size);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.pivot);
        // 34×10 units at 8 pixels is exactly 272×80, so no edge pixel is only partly covered.
        using var bitmap = Render(sprite, 8f);
        Assert.All(bitmap.Pixels, p => Assert.Equal(255, p.Alpha));
    }

    [Fact]
    public void An_unknown_sprite_is_a_star_and_an_error()
    {
        var sprite = ArtCatalogue.Get(new ArtKey("dragon"));
        Assert.True(Log.Contains("'dragon' is not in the art catalogue"));
        using var bitmap = Render(sprite, 50f);
        Assert.Contains(bitmap.Pixels, p => p.Alpha > 200);
    }
}

public class CatalogueKeyTests
{
    /// <summary>
    /// Finds only static properties that return their own type. Keys made by methods with
    /// arguments, such as BedBack(c), are not found and have to be listed by hand.
    /// </summary>
    private static IEnumerable<T> Declared<T>() => typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(T)).Select(p => (T)p.GetValue(null)!);

    // A misspelt key would quietly draw the stand-in star: every key the game can ask by must name a drawing.
    [Fact]
    public void Every_art_key_names_a_sprite_of_the_catalogue()
    {
        var named = Declared<ArtKey>().ToList();
        // Assert.All passes on an empty list, so a lookup that found nothing must fail here.
        Assert.NotEmpty(named);
        CastPart[] everyonesParts = Enum.GetValues<CastPart>().Except(new[] { CastPart.HairBack, CastPart.Hat }).ToArray();
        var families = Enum.GetValues<BedColour>()
            .SelectMany(c => new[] { ArtKey.BedBack(c), ArtKey.BedFront(c), ArtKey.Chair(c), ArtKey.LampOff(c), ArtKey.LampOn(c) })
            .Concat(Enumerable.Range(0, 3).SelectMany(i => new[] { ArtKey.ClothHanging(i), ArtKey.ClothFolded(i) }))
            .Concat(CharacterArt.Cast.SelectMany(person => everyonesParts.Select(part => ArtKey.Cast(person.key, part))))
            .Concat(AdArt.Habits.SelectMany(h => new[] { ArtKey.AdPicture(h), ArtKey.AdCard(h), ArtKey.AdBanner(h), ArtKey.AdBadge(h) }));
        // Checks one direction only: a sprite without a key is allowed.
        Assert.All(named.Concat(families), key => Assert.Contains(key.name, ArtCatalogue.Names));
    }

    // The same for sounds (silence in place of a typo), and every sound of the catalogue has its key.
    [Fact]
    public void The_sound_keys_are_exactly_the_catalogue_s_sounds()
    {
        // Comparing sorted lists checks both directions, and also fails if two keys share a name.
        Assert.Equal(SoundCatalogue.Names.Order(), Declared<SoundKey>().Select(k => k.name).Order());
    }
}
