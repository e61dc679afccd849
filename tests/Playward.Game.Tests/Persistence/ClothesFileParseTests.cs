/*
 * Feeds JSON texts to RoomClothesReader.TryParse and checks that a good one gives its people and a
 * bad one gives only a reason. Parse encodes the text as UTF-8 first, so no file on disk is
 * involved.
 */
using System.Text;

namespace Playward.Game.Tests.Persistence;

/// <summary>The clothes file's text: what the game writes reads back, and anything of another shape is refused.</summary>
public class ClothesFileParseTests
{
    private static bool Parse(string text, out List<WornClothes> worn, out string error)
        => RoomClothesReader.TryParse(Encoding.UTF8.GetBytes(text), out worn, out error);

    [Fact]
    public void The_games_own_shape_reads_back_with_unknown_members_ignored()
    {
        Assert.True(Parse("""
            {"version":1,"people":[{"item":3,"name":"Girl","dress":1,"trousers":0,"hat":"red"},
                                   {"item":5,"name":"Boy","dress":2,"trousers":1}]}
            """, out var worn, out var error), error);
        // The people come back in the file's order, and the girl's extra "hat" member changes
        // nothing.
        Assert.Equal(new[] { new WornClothes(3, "Girl", 1, 0), new WornClothes(5, "Boy", 2, 1) }, worn);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"people\":[]}")]
    [InlineData("{\"version\":2,\"people\":[]}")]
    [InlineData("{\"version\":\"1\",\"people\":[]}")]
    [InlineData("{\"version\":1,\"people\":{}}")]
    [InlineData("{\"version\":1,\"people\":[7]}")]
    [InlineData("{\"version\":1,\"people\":[{\"item\":1,\"name\":\"Girl\",\"dress\":1.5,\"trousers\":0}]}")]
    [InlineData("{\"version\":1,\"people\":[{\"item\":1,\"name\":\"Girl\",\"dress\":1,\"trousers\":0},{\"item\":2,\"name\":\"Boy\",\"dress\":1}]}")]
    [InlineData("{\"version\":1,\"people\":[{\"item\":1,\"name\":null,\"dress\":1,\"trousers\":0}]}")]
    [InlineData("{\"version\":1,\"people\":[{\"item\":99999999999,\"name\":\"Girl\",\"dress\":1,\"trousers\":0}]}")]
    [InlineData("{\"version\":1,\"people\":[{\"item\":1,\"name\":\"Girl\",\"dress\":1,\"trousers\":0}")]
    [InlineData("{\"version\":1,\"people\":[[[[[[[[[[1]]]]]]]]]]}")]
    public void Text_of_any_other_shape_is_refused_with_a_reason(string text)
    {
        Assert.False(Parse(text, out var worn, out var error));
        // Refusal is all or nothing: where a complete Girl is followed by a Boy without trousers,
        // the Girl is not returned either.
        Assert.Empty(worn);
        // The reason must hold real text, since an empty or blank one would say nothing about what
        // was wrong.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
