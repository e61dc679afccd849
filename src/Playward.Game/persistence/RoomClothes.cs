using System.Text.Json;
using Playward.Engine;

namespace Playward.Game;

/// <summary>
/// What the people of a room wear, kept beside the room file in "&lt;scene name&gt;.clothes.json" so the room file keeps
/// its shape: <c>{"version":1,"people":[{"item":12,"name":"Girl","dress":1,"trousers":0}]}</c>, one entry per person,
/// "item" being the person's place in the room's list of saved items (the room file's identity for it), "dress" and
/// "trousers" the numbers of what they wear. The saver writes it right after the room file and reads it right after
/// putting the room back. Nothing is changed unless the whole file fits the room; a file that does not (or is not
/// there) leaves everyone in their own clothes.
/// </summary>
public static class RoomClothes
{
    public const int Version = 1;

    public const string FileSuffix = ".clothes.json";

    /// <summary>Where the clothes file of scene <paramref name="sceneName"/> lives ("" when the name cannot be a file name).</summary>
    public static string PathFor(string sceneName)
    {
        try { return DataFolder.PathFor(sceneName + FileSuffix); }
        catch (ArgumentException e)
        {
            Log.Error($"Room '{sceneName}' cannot have a clothes file: {e.Message}");
            return "";
        }
    }

    /// <summary>The file's bytes for the people among <paramref name="items"/> as they are dressed now.</summary>
    public static byte[] Write(IReadOnlyList<Interactable?> items)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartArray("people");
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i] is not CharacterManager person || person == null) continue;
                json.WriteStartObject();
                json.WriteNumber("item", i);
                json.WriteString("name", person.name);
                json.WriteNumber("dress", person.currentDressNumber);
                json.WriteNumber("trousers", person.currentPantNumber);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Why <paramref name="worn"/> does not fit the room's <paramref name="items"/>, or null when it does.</summary>
    public static string? Check(IReadOnlyList<WornClothes> worn, IReadOnlyList<Interactable?> items)
    {
        var seen = new HashSet<int>();
        foreach (var w in worn)
        {
            if (w.item < 0 || w.item >= items.Count || items[w.item] is not CharacterManager person || person == null)
                return $"item {w.item} is not a person of this room";
            if (person.name != w.name) return $"item {w.item} is '{person.name}', not '{w.name}'";
            if (!seen.Add(w.item)) return $"'{w.name}' is listed twice";
            if (!Has(person.arrayOfDress, w.dress)) return $"'{w.name}' has no dress number {w.dress}";
            if (!Has(person.arrayOfPants, w.trousers)) return $"'{w.name}' has no trousers number {w.trousers}";
        }
        return null;
    }

    /// <summary>Dresses the people as <paramref name="worn"/> says; check it with <see cref="Check"/> first.</summary>
    public static void Apply(IReadOnlyList<WornClothes> worn, IReadOnlyList<Interactable?> items)
    {
        foreach (var w in worn)
        {
            if (items[w.item] is not CharacterManager person) continue;
            if (person.ChangeMyDressTo(w.dress)) person.currentDressNumber = w.dress;
            if (person.ChangeMyPantTo(w.trousers)) person.currentPantNumber = w.trousers;
        }
    }

    private static bool Has(SceneObject[] clothes, int index) => index >= 0 && index < clothes.Length && clothes[index] != null;
}
