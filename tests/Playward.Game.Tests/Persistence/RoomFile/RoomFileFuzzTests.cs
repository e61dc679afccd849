using Playward.Game;

namespace Playward.Game.Tests.Persistence.RoomFile;

/// <summary>Damaged files of every kind: the reader and the checks answer each with a record or a reason, never an exception.</summary>
public class RoomFileFuzzTests : GameTestBase
{
    /// <summary>One random damage: flipped bits, overwritten bytes, a cut, a doubled or dropped span.</summary>
    public static byte[] Mutate(byte[] good, Random random)
    {
        var bytes = new List<byte>(good);
        int damages = 1 + random.Next(3);
        for (int d = 0; d < damages && bytes.Count > 0; d++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0x7F; break;
                case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                case 4: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(1 + random.Next(12), bytes.Count - at))); break;
                default: bytes.RemoveRange(at, Math.Min(1 + random.Next(12), bytes.Count - at)); break;
            }
        }
        return bytes.ToArray();
    }

    [Fact]
    public void Thousands_of_damaged_files_are_read_or_refused_without_an_exception()
    {
        var sources = new[]
        {
            RoomFileWriter.Write(ClassicStreams.Sample()),
            ClassicStreams.Build(ClassicStreams.Sample(), links: LinkLayout.References),
        };
        var random = new Random(20240611);
        int refused = 0;
        for (int i = 0; i < 6000; i++)
        {
            var bytes = Mutate(sources[i % sources.Length], random);
            bool read = RoomFileReader.TryRead(bytes, out var data, out var error);
            if (!read)
            {
                Assert.Null(data);
                Assert.False(string.IsNullOrEmpty(error));
                refused++;
                continue;
            }
            // What reads must still face the checks without throwing, whatever it holds.
            var problem = RoomFileCheck.Check(data!, ClassicStreams.SampleShape);
            if (problem is null) Assert.Equal(3, data!.arrayOfPositionsX.Length);
        }
        Assert.True(refused > 3000, $"only {refused} of 6000 damaged files were refused");
    }
}
