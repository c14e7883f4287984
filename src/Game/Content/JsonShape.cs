using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FarmIsland.Game.Content;

/// <summary>
/// Checks a parsed JSON document against the public fields of a content type before it is deserialized,
/// so that a wrong file is reported by the path of the first wrong field rather than by a serializer message.
/// </summary>
internal static class JsonShape
{
    /// <summary>Throws <see cref="ContentException"/> for the first place where <paramref name="element"/> does not fit <paramref name="type"/>.</summary>
    public static void Check(JsonElement element, Type type, string path, string fileName)
    {
        if (type == typeof(int))
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out _))
                throw Wrong(fileName, path, "expected an integer", element);
            return;
        }
        if (type == typeof(bool))
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw Wrong(fileName, path, "expected true or false", element);
            return;
        }
        if (type == typeof(string))
        {
            if (element.ValueKind != JsonValueKind.String)
                throw Wrong(fileName, path, "expected a string", element);
            return;
        }
        if (type.IsEnum)
        {
            string[] names = Enum.GetNames(type);
            if (element.ValueKind != JsonValueKind.String || Array.IndexOf(names, element.GetString()) < 0)
                throw Wrong(fileName, path, "expected one of " + string.Join(", ", names.Select(n => '"' + n + '"')), element);
            return;
        }
        if (type.IsArray)
        {
            if (element.ValueKind != JsonValueKind.Array)
                throw Wrong(fileName, path, "expected an array", element);
            Type itemType = type.GetElementType()!;
            int i = 0;
            foreach (JsonElement item in element.EnumerateArray())
            {
                Check(item, itemType, $"{path}[{i}]", fileName);
                i++;
            }
            return;
        }
        if (type.IsClass)
        {
            CheckObject(element, type, path, fileName);
            return;
        }
        throw new InvalidOperationException($"Content type {type} has a field type the loader does not know.");
    }

    /// <summary>The public instance fields of a content type in declaration order, with their JSON names.</summary>
    public static IReadOnlyList<(string JsonName, FieldInfo Field)> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken)
            .Select(f => (f.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? f.Name, f))
            .ToList();

    private static void CheckObject(JsonElement element, Type type, string path, string fileName)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Wrong(fileName, path, "expected an object", element);

        var fields = FieldsOf(type);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in element.EnumerateObject())
        {
            string propertyPath = Join(path, property.Name);
            if (!fields.Any(f => f.JsonName == property.Name))
                throw new ContentException(fileName, propertyPath, "unknown field");
            if (!seen.Add(property.Name))
                throw new ContentException(fileName, propertyPath, "field given twice");
        }
        // Fields are checked in declaration order, so the first problem reported is the first one a reader meets.
        foreach (var (jsonName, field) in fields)
        {
            string fieldPath = Join(path, jsonName);
            if (!element.TryGetProperty(jsonName, out JsonElement value))
                throw new ContentException(fileName, fieldPath, "missing field");
            Check(value, field.FieldType, fieldPath, fileName);
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static ContentException Wrong(string fileName, string path, string expected, JsonElement found) =>
        new(fileName, path.Length == 0 ? "(top level)" : path, $"{expected}, found {Describe(found)}");

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.String => "the string " + element.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => element.ValueKind.ToString(),
    };
}
